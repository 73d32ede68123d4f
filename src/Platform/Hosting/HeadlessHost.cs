namespace Gatewise.Platform.Hosting;

/// <summary>
/// Runs the engine with no window: the whole frame runs, drawing into backends that only count, with an
/// idle input and no sound. Tests, benchmarks and servers run the game this way.
/// </summary>
public static class HeadlessHost
{
    public static void Boot(EngineOptions options) => Engine.Boot(options, Backends());

    /// <summary>Boots and runs <paramref name="frames"/> frames, stopping early on a start-up failure.</summary>
    public static void Run(EngineOptions options, int frames)
    {
        Boot(options);
        for (var i = 0; i < frames && !StartupFailure.Reported; i++)
        {
            Engine.Step();
        }
    }

    internal static BackendSet Backends() => new(new NullBackend(), new NullCanvasBackend(), new ScriptedInput(), new SilentAudioBackend());
}
