using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.DevTools;

/// <summary>
/// The developer console spawned in an empty booted world, pressed and typed into through the real event
/// system with a script. Positions are screen pixels from the bottom left.
/// </summary>
internal sealed class ConsoleStage : IDisposable
{
    private ConsoleStage(HeadlessWorld world, ScriptedInput input)
    {
        World = world;
        Input = input;
        Scripts.Console.Spawn();
    }

    public HeadlessWorld World { get; }

    public ScriptedInput Input { get; }

    public static Scripts.Console Console => Scripts.Console.I ?? throw new InvalidOperationException("No console");

    public static TouchHandler Hand => Console.hand!;

    public static ConsoleStage Boot()
    {
        var world = GameWorld.Boot();
        return new ConsoleStage(world, InputSystem.UseScript());
    }

    public void Tap(Component element)
    {
        var point = WindowPicture.Centre(element);
        Input.MovePointer(point);
        Input.PointerDown(point);
        World.Step();
        Input.PointerUp();
        World.Step();
    }

    /// <summary>Opens the main panel, clicks the command line, types the line and presses Enter.</summary>
    public void Submit(string line)
    {
        if (!Console.main!.GameObject.ActiveSelf)
        {
            Tap(Console.mainShowHide!);
        }

        if (!Console.input!.IsFocused)
        {
            Tap(Console.input);
        }

        Input.Type(line);
        World.Step();
        Input.Press(KeyCode.Return);
        World.Step();
        Input.Release(KeyCode.Return);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}
