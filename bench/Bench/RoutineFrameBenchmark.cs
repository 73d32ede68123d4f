using BenchmarkDotNet.Attributes;
using Scripts;

namespace Gatewise.Bench;

/// <summary>
/// One headless frame of the engine loop while 500 routines run through the game's routine scheduler:
/// per-frame, fixed-step and interval routines with trivial actions. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RoutineFrameBenchmark : IDisposable
{
    private const int PerFrame = 200;
    private const int PerFixedStep = 100;
    private const int OnInterval = 200;

    private static readonly Action Tick = static () => ticks++;
    private static long ticks;

    private HeadlessEngine? engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessEngine();
        for (var i = 0; i < PerFrame; i++)
        {
            CoroutineHandler.Start(CoroutineGroup.Game, $"frame{i}", CoroutineHandler.OnUpdate(Tick));
        }

        for (var i = 0; i < PerFixedStep; i++)
        {
            CoroutineHandler.Start(CoroutineGroup.View, $"fixed{i}", CoroutineHandler.OnFixedUpdate(Tick));
        }

        for (var i = 0; i < OnInterval; i++)
        {
            CoroutineHandler.Start(CoroutineGroup.UI, $"interval{i}", CoroutineHandler.OnInterval(0.05f * (1 + (i % 4)), Tick));
        }

        // Let every list reach its working size before measuring, and make sure the routines really run.
        var before = ticks;
        for (var i = 0; i < 300; i++)
        {
            Engine.Step();
        }

        if (ticks - before < 300 * PerFrame)
        {
            throw new InvalidOperationException($"The routines did not run: {ticks - before} ticks in 300 frames");
        }
    }

    [Benchmark]
    public void Frame() => Engine.Step();

    [GlobalCleanup]
    public void Dispose()
    {
        engine?.Dispose();
        engine = null;
        GC.SuppressFinalize(this);
    }
}
