using BenchmarkDotNet.Attributes;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Bench;

/// <summary>
/// One headless frame with the heads-up display open while the player steers: a finger circles the
/// joystick (layout, raycast, drag events, the knob's clamp) and a key is held (the input manager's
/// bindings and direction), with the audio manager's clocks running. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmark : IDisposable
{
    private static readonly Vector2 Centre = new(270, 300);
    private HeadlessEngine? engine;
    private ScriptedInput? input;
    private int frame;
    private long steps;

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessEngine();
        input = InputSystem.UseScript();
        InputManager.Spawn();
        AudioManager.Spawn();
        var record = SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameMenu);
        var open = record.LoadAsync();
        Engine.StepUntil(() => open.IsCompleted, 10);
        var joystick = ((SceneGameMenu)record.GetOwner()!).C!;
        joystick.XYZW = v => steps++;
        InputManager.I!.XYZW(static _ => { });
        InputManager.I.Key(KeyCode.RightArrow, static () => { });

        input.Press(KeyCode.RightArrow);
        input.PointerDown(Centre);
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }

        if (steps < 250)
        {
            throw new InvalidOperationException($"The joystick did not drag: {steps} steps in 300 frames");
        }
    }

    [Benchmark]
    public void Frame()
    {
        var angle = ++frame * 0.1f;
        var (sin, cos) = MathF.SinCos(angle);
        input!.MovePointer(Centre + new Vector2(20f + (60f * cos), 20f + (60f * sin)));
        Engine.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        engine?.Dispose();
        engine = null;
        GC.SuppressFinalize(this);
    }
}
