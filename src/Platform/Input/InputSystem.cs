namespace Gatewise.Platform.Input;

/// <summary>
/// The keyboard, the pointers and the named axes as the game reads them, polled once at the start of each
/// frame's input phase. A key "goes down" in the frame it is first seen held and "goes up" in the frame it
/// is first seen released. The source is the host's (the window's devices, or an idle one headless),
/// unless a script is set (tests and automation).
/// </summary>
public static class InputSystem
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>The mouse's pointer id.</summary>
    public const int MousePointer = 0;

    private static readonly InputFrame Frame = new();
    private static readonly bool[] Held = new bool[Frame.KeyCount];
    private static readonly bool[] WasHeld = new bool[Frame.KeyCount];
    private static readonly PointerList PointerList = new();
    private static string typed = "";
    private static bool installed;

    private static readonly InputAxis[] Axes =
    [
        new(Horizontal, [KeyCode.LeftArrow, KeyCode.A], [KeyCode.RightArrow, KeyCode.D]),
        new(Vertical, [KeyCode.DownArrow, KeyCode.S], [KeyCode.UpArrow, KeyCode.W]),
    ];

    /// <summary>A source that replaces the host's; null returns to it.</summary>
    public static IInputSource? Override { get; set; }

    /// <summary>The host's devices, read while no override is set.</summary>
    internal static IInputSource Source { get; set; } = new ScriptedInput();

    /// <summary>Characters typed since the last frame.</summary>
    public static string InputString => typed;

    /// <summary>The pointers present this frame (the mouse always, touches while they touch).</summary>
    public static PointerList Pointers => PointerList;

    /// <summary>The mouse's position in screen pixels from the bottom-left corner.</summary>
    public static Vector2 MousePosition
    {
        get
        {
            foreach (var pointer in PointerList)
            {
                if (pointer.Id == MousePointer)
                {
                    return pointer.Position;
                }
            }

            return Vector2.Zero;
        }
    }

    public static bool GetKey(KeyCode key) => Held[(int)key];

    public static bool GetKeyDown(KeyCode key) => Held[(int)key] && !WasHeld[(int)key];

    public static bool GetKeyUp(KeyCode key) => !Held[(int)key] && WasHeld[(int)key];

    /// <summary>The smoothed value of a named axis, -1 to 1; 0 for a name that is not an axis.</summary>
    public static float GetAxis(string name) => FindAxis(name)?.Value ?? 0f;

    /// <summary>The unsmoothed value of a named axis: -1, 0 or 1.</summary>
    public static float GetAxisRaw(string name) => FindAxis(name)?.RawValue ?? 0f;

    /// <summary>Makes a fresh script the input source and returns it (cleared when the world resets).</summary>
    public static ScriptedInput UseScript()
    {
        var script = new ScriptedInput();
        Override = script;
        return script;
    }

    internal static void Install()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        EngineLoop.AddSystem(LoopPhase.Input, Poll);
        Engine.WorldReset += Reset;
    }

    private static IInputSource CurrentSource => Override ?? Source;

    private static void Poll()
    {
        Array.Copy(Held, WasHeld, Held.Length);
        Frame.Clear();
        CurrentSource.Read(Frame);
        Frame.CopyHeldTo(Held);
        Held[(int)KeyCode.None] = false;

        // Under a full-screen ad the game gets no keys: held keys read as released, nothing is typed.
        var blocked = InputBlock.FullScreenOverlay;
        if (blocked)
        {
            Array.Clear(Held);
        }

        typed = blocked || Frame.Typed.Length == 0 ? "" : Frame.Typed.ToString();

        PointerList.Clear();
        PointerList.AddRange(Frame.Pointers);

        foreach (var axis in Axes)
        {
            axis.Update(Held, Time.UnscaledDeltaTime);
        }
    }

    private static InputAxis? FindAxis(string name)
    {
        foreach (var axis in Axes)
        {
            if (axis.Name == name)
            {
                return axis;
            }
        }

        return null;
    }

    private static void Reset()
    {
        Override = null;
        Array.Clear(Held);
        Array.Clear(WasHeld);
        typed = "";
        PointerList.Clear();
        foreach (var axis in Axes)
        {
            axis.Reset();
        }
    }
}
