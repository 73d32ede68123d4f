using BenchmarkDotNet.Attributes;
using Scripts;
using Scripts.Game;

namespace Gatewise.Bench;

/// <summary>
/// One fixed step of the physics with the hero running a long synthetic track: ground boxes every 10 units,
/// three gate triggers every 4 units (half of them turning every step, as self-rotating gates do), and the
/// hero's thirteen ground, edge and forward probes. The track is built at two lengths to show that a step's
/// cost follows what is near the hero, not the length of the track. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsTrackBenchmark : IDisposable
{
    private readonly ActionAll.Move back = new(1) { Position = Vector3.Zero, Rotation = Quaternion.Identity };
    private readonly List<Transform> turning = [];
    private HeadlessEngine? engine;
    private Hero? hero;

    [Params(250, 1000)]
    public int Length { get; set; }

    [Params(false, true)]
    public bool Turn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessEngine();
        for (var z = -10; z < Length; z += 10)
        {
            var piece = new GameObject("ground") { Layer = Constant.Layer.Game };
            piece.Transform.Position = new Vector3(0f, -0.5f, z + 5f);
            piece.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 10f);
        }

        for (var z = 4; z < Length; z += 4)
        {
            for (var x = -1; x <= 1; x++)
            {
                var gate = new GameObject("gate") { Layer = Constant.Layer.Game };
                gate.Transform.Position = new Vector3(x * 1.2f, 1f, z);
                var box = gate.AddComponent<BoxCollider>();
                box.Size = new Vector3(1f, 2f, 0.2f);
                box.IsTrigger = true;
                if (x != 0)
                {
                    turning.Add(gate.Transform);
                }
            }
        }

        IDGenerator.Refresh();
        hero = GameObject.Instantiate(Templates.Load("Hero")!).GetComponent<Hero>()!;
        hero.Initialize();
        hero.SetData(IDGenerator.GetID());
        hero.ViewInitialize(out _);
        ActionHandler.DoAction(new ActionAll.Base(1, ActionAll.Type.Refresh));
        ActionHandler.DoAction(back);
        ActionHandler.DoAction(new ActionAll.HeroUpgrade(1) { SpeedBase = 5f, PowerBase = new Vector2(10f, 10f) });
        ActionHandler.DoAction(new ActionAll.HeroThrottle(1) { ThrottleVertical = 1f });
        new GameObject("stepper").AddComponent<Stepper>().Owner = this;
        for (var i = 0; i < 500; i++)
        {
            Step();
        }

        if (hero.Transform.Position.Z < 10f)
        {
            throw new InvalidOperationException($"The hero did not run: z = {hero.Transform.Position.Z}");
        }
    }

    /// <summary>One frame of exactly one fixed step.</summary>
    [Benchmark]
    public void Step() => Engine.Step(Time.FixedDeltaTime);

    [GlobalCleanup]
    public void Dispose()
    {
        engine?.Dispose();
        engine = null;
        GC.SuppressFinalize(this);
    }

    private void FixedStep()
    {
        var angle = Rotation3.Euler(0f, Time.FixedTime * 90f, 0f);
        for (var i = 0; Turn && i < turning.Count; i++)
        {
            turning[i].LocalRotation = angle;
        }

        if (hero!.Transform.Position.Z > Length - 20f)
        {
            ActionHandler.DoAction(back);
        }

        hero.ManualFixedUpdate();
    }

    private sealed class Stepper : Behaviour
    {
        public PhysicsTrackBenchmark? Owner;

        protected override void FixedUpdate() => Owner?.FixedStep();
    }
}
