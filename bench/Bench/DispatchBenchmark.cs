using BenchmarkDotNet.Attributes;
using Scripts;
using Events = Scripts.EventHandler;

namespace Gatewise.Bench;

/// <summary>
/// One event cast to eight listeners and one action sent to one of 1000 invokers, with reused records as
/// the gameplay sends them every step. Dispatch must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DispatchBenchmark : IDisposable
{
    private const int Listeners = 8;
    private const int Invokers = 1000;

    private readonly EventAll.TriggerObstacle trigger = new() { Value = "x2W", Name = "A" };
    private readonly ActionAll.HeroThrottle throttle = new(Invokers / 2);
    private HeadlessEngine? engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessEngine();
        for (var i = 0; i < Listeners; i++)
        {
            Events.Register(new Counter(), EventAll.Type.TriggerObstacle);
        }

        for (var i = 0; i < Invokers; i++)
        {
            ActionHandler.Register(i, new Counter());
        }
    }

    [Benchmark]
    public void CastEvent() => Events.Cast(trigger);

    [Benchmark]
    public void SendAction()
    {
        throttle.ThrottleVertical = 1;
        ActionHandler.DoAction(throttle);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        engine?.Dispose();
        engine = null;
        GC.SuppressFinalize(this);
    }

    private sealed class Counter : IEventListener, IActionInvoker
    {
        private long count;

        public void OnEvent(EventAll.Base @event) => count++;

        public void DoAction(ActionAll.Base action) => count++;
    }
}
