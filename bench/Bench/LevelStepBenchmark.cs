using System.Globalization;
using BenchmarkDotNet.Attributes;
using Scripts;
using Scripts.Game;

namespace Gatewise.Bench;

/// <summary>
/// One fixed step of the obstacle layer, the hero and the follow camera with the largest shipped level built
/// from the real templates: every obstacle moved and reported to its view, the hero's probes, the camera's
/// follow, the physics step with its trigger search. The level's rows are laid once, or four times one after
/// another on a track four times longer, to show that a step's cost stays close to flat as a level grows.
/// The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelStepBenchmark : IDisposable
{
    /// <summary>Room along z for one copy of the level's rows.</summary>
    private const float Span = 150f;

    private readonly ActionAll.Move back = new(1) { Position = Vector3.Zero, Rotation = Quaternion.Identity };
    private HeadlessEngine? engine;
    private Level? level;
    private Hero? hero;
    private CameraController? cameraController;

    [Params(1, 4)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessEngine();
        Config.Initialize();
        IDGenerator.Refresh();
        hero = GameObject.Instantiate(Templates.Load("Hero")!).GetComponent<Hero>()!;
        hero.Initialize();
        hero.SetData(IDGenerator.GetID());
        hero.ViewInitialize(out _);

        var largest = Config.RefLevel.Values.MaxBy(static l => l.Objects.Sum(static cell => cell.Split('|').Length))!;
        var rows = new List<string> { "z\tobjects\tmotions\tvalues" };
        for (var copy = 0; copy < Copies; copy++)
        {
            for (var row = 0; row < largest.Zs.Count; row++)
            {
                rows.Add(string.Join('\t', Number(largest.Zs[row] + (copy * Span)), largest.Objects[row], largest.Motions[row], largest.Values[row]));
            }
        }

        var length = Copies * Span;
        var map = string.Join('\n', "z\tpiece", "0\tFlat_3.Start", "3\tFlat_3", $"{Number(length)}\tFlat_3.End",
            $"{Number(length + 3)}\tFlat_3.End", $"{Number(length + 6)}\tFlat_3.End", $"{Number(length + 9)}\tFlat_3.End");
        Config.RefLevel[1] = Config.ReadLevel("1.1", string.Join('\n', rows));
        Config.RefMap[1] = Config.ReadMap("1", map);

        var track = GameObject.Instantiate(Templates.Load("Map")!).GetComponent<Map>()!;
        level = GameObject.Instantiate(Templates.Load("Level")!).GetComponent<Level>()!;
        track.Initialize();
        level.Initialize();
        Run(track.Load(1, null));
        Run(level.Load(1, null));

        ActionHandler.DoAction(new ActionAll.Base(1, ActionAll.Type.Refresh));
        ActionHandler.DoAction(back);
        ActionHandler.DoAction(new ActionAll.HeroUpgrade(1) { SpeedBase = 4.4f, PowerBase = new Vector2(21f, 21f) });
        ActionHandler.DoAction(new ActionAll.HeroThrottle(1) { ThrottleVertical = 1f });
        CameraManager.Spawn();
        cameraController = new GameObject("CameraController").AddComponent<CameraController>();
        cameraController.Initialize();
        cameraController.SetTarget(hero.Transform);
        new GameObject("stepper").AddComponent<Stepper>().Owner = this;
        for (var i = 0; i < 2000; i++)
        {
            Step();
        }

        if (!hero.Alive || hero.Transform.Position.Z < 1f)
        {
            throw new InvalidOperationException($"The hero is not running: z = {hero.Transform.Position.Z}");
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

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Run(Task task)
    {
        Engine.StepUntil(() => task.IsCompleted, 60);
        task.GetAwaiter().GetResult();
    }

    private void FixedStep()
    {
        level!.ManualFixedUpdate();

        // The hero runs the level over and over, from the start again before the track ends.
        if (hero!.Transform.Position.Z > (Copies * Span) - 5f)
        {
            ActionHandler.DoAction(back);
        }

        hero.ManualFixedUpdate();
        cameraController!.ManualFixedUpdate();
    }

    private sealed class Stepper : Behaviour
    {
        public LevelStepBenchmark? Owner;

        protected override void FixedUpdate() => Owner?.FixedStep();
    }
}
