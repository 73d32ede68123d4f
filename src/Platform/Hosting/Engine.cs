using System.Reflection;

namespace Gatewise.Platform.Hosting;

/// <summary>
/// Boots and steps the engine. One world per process: a boot first tears down whatever an earlier boot
/// left, so tests can boot again and again on a clean world.
/// </summary>
public static class Engine
{
    /// <summary>A fixed frame time for headless runs, so they replay identically.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Raised while the world is torn down, so process-wide registries can forget the old world.</summary>
    public static event Action? WorldReset;

    public static bool IsBooted { get; private set; }

    /// <summary>Boots a fresh world drawing, reading and playing through the host's <paramref name="backends"/>.</summary>
    internal static void Boot(EngineOptions options, BackendSet backends)
    {
        Shutdown();
        if (options.FirstScene is not null && !SceneManager.IsRegistered(options.FirstScene))
        {
            throw new InvalidOperationException($"The first scene {options.FirstScene} is not registered");
        }

        DataFolders.Configure(options.DataFolder);
        if (options.LogToFile)
        {
            Log.OpenFile(Path.Combine(DataFolders.Writable, "gatewise.log"));
        }

        Preferences.Load();

        MainThread.Adopt();
        InstallSystems();
        UseBackends(backends);
        IsBooted = true;
        RunStartupHooks(options.HookAssemblies);
        options.Booted?.Invoke();
        if (options.FirstScene is not null)
        {
            SceneManager.LoadAsync(options.FirstScene, LoadSceneMode.Single).Forget($"Loading {options.FirstScene}");
        }
    }

    /// <summary>
    /// Hands the engine's systems another host's backends, letting go of the ones they had: a window opened
    /// over a world booted headless, and closed again.
    /// </summary>
    internal static void UseBackends(BackendSet backends)
    {
        RenderPipeline.UseBackend(backends.Render);
        CanvasSystem.UseBackend(backends.Canvas);
        InputSystem.Source = backends.Input;
        AudioSystem.UseBackend(backends.Audio);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public static void Step(float deltaSeconds = HeadlessFrameTime) => EngineLoop.RunFrame(deltaSeconds);

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public static bool StepUntil(Func<bool> condition, int maxFrames, float deltaSeconds = HeadlessFrameTime)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(deltaSeconds);
        }

        return condition();
    }

    public static void Shutdown()
    {
        if (!IsBooted)
        {
            return;
        }

        WorldReset?.Invoke();
        SceneManager.Reset();
        World.Reset();
        RoutineRunner.Reset();
        AsyncScheduler.Reset();
        MainThread.Close();
        Time.Reset();
        StartupFailure.Reset();
        FileSync.WaitUntilFlushed();
        Log.CloseFile();
        IsBooted = false;
    }

    /// <summary>The engine's own per-frame systems; each installs once and stays for later boots.</summary>
    private static void InstallSystems()
    {
        InputSystem.Install();
        EventSystem.Install();
        CanvasSystem.Install();
        AudioSystem.Install();
    }

    private static void RunStartupHooks(IReadOnlyList<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            var hooks = assembly.GetTypes()
                .SelectMany(static t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(static m => m.IsDefined(typeof(BeforeFirstSceneLoadAttribute)))
                .OrderBy(static m => m.DeclaringType!.FullName, StringComparer.Ordinal)
                .ThenBy(static m => m.Name, StringComparer.Ordinal);
            foreach (var hook in hooks)
            {
                hook.Invoke(null, null);
            }
        }
    }
}
