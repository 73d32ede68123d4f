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

    /// <summary>Engine options that boot the game as shipped, from its first scene.</summary>
    public static EngineOptions Options(string? dataFolder) => new()
    {
        FirstScene = "Initializer",
        DataFolder = dataFolder,
        HookAssemblies = HookAssemblies,
    };
}
