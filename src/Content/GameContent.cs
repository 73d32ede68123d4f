using System.Reflection;

namespace Gatewise.Content;

/// <summary>Registers every scene and template of the game with the engine, once per process.</summary>
public static class GameContent
{
    private static bool registered;

    /// <summary>The assemblies whose start-up hooks the engine runs, in order.</summary>
    public static IReadOnlyList<Assembly> HookAssemblies { get; } =
        [typeof(Scripts.CoroutineHandler).Assembly, typeof(GameContent).Assembly];

    public static void Register()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        var modules = typeof(GameContent).Assembly.GetTypes()
            .Where(static t => t is { IsClass: true, IsAbstract: false } && typeof(IContentModule).IsAssignableFrom(t))
            .OrderBy(static t => t.FullName, StringComparer.Ordinal);
        foreach (var module in modules)
        {
            ((IContentModule)Activator.CreateInstance(module)!).Register();
        }
    }

    /// <summary>The scene the game as shipped boots from.</summary>
    public static string StartupScene => Scripts.Constant.SceneName.Initializer;

    /// <summary>The scenes a run can boot from: the game's start-up, and the developer's test scene.</summary>
    public static IReadOnlyList<string> BootableScenes { get; } = [StartupScene, Laboratory.SceneLaboratory.SceneName];

    /// <summary>Engine options that boot from <paramref name="firstScene"/>, the game as shipped unless told.</summary>
    public static EngineOptions Options(string? dataFolder, string? firstScene = null) => new()
    {
        FirstScene = firstScene ?? StartupScene,
        DataFolder = dataFolder,
        HookAssemblies = HookAssemblies,
    };
}
