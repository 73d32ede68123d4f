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
    private static readonly bool[] NoKeys = new bool[Frame.KeyCount];
    private static readonly PointerList PointerList = new();
    private static string typed = "";
    private static object? keyboardOwner;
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
    public static string InputString => KeyboardCaptured ? "" : typed;

    /// <summary>
    /// Whether a text field has the keyboard. What is typed into it is not also play: the game then reads
    /// every key released, every axis at rest and nothing typed; the field reads the keyboard itself.
    /// </summary>
    public static bool KeyboardCaptured => keyboardOwner is not null;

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

    public static bool GetKey(KeyCode key) => !KeyboardCaptured && Held[(int)key];

    public static bool GetKeyDown(KeyCode key) => !KeyboardCaptured && CapturedKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => !KeyboardCaptured && !Held[(int)key] && WasHeld[(int)key];

    /// <summary>The smoothed value of a named axis, -1 to 1; 0 for a name that is not an axis.</summary>
    public static float GetAxis(string name) => KeyboardCaptured ? 0f : FindAxis(name)?.Value ?? 0f;

    /// <summary>The unsmoothed value of a named axis: -1, 0 or 1.</summary>
    public static float GetAxisRaw(string name) => KeyboardCaptured ? 0f : FindAxis(name)?.RawValue ?? 0f;

    /// <summary>Makes a fresh script the input source and returns it (cleared when the world resets).</summary>
    public static ScriptedInput UseScript()
    {
        var script = new ScriptedInput();
        Override = script;
        return script;
    }

    /// <summary>Gives the keyboard to a text field (replacing any other holder).</summary>
    internal static void CaptureKeyboard(object owner) => keyboardOwner = owner;

    /// <summary>Takes the keyboard back from <paramref name="owner"/>; nothing when another holds it.</summary>
    internal static void ReleaseKeyboard(object owner)
    {
        if (keyboardOwner == owner)
        {
            keyboardOwner = null;
        }
    }

    /// <summary>A key went down this frame, whoever holds the keyboard (for the holder itself).</summary>
    internal static bool CapturedKeyDown(KeyCode key) => Held[(int)key] && !WasHeld[(int)key];

    /// <summary>Characters typed since the last frame, whoever holds the keyboard (for the holder itself).</summary>
    internal static string CapturedInputString => typed;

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

        // While a field has the keyboard the axes come to rest, so none jumps when it gives the keyboard back.
        var axisKeys = KeyboardCaptured ? NoKeys : Held;
        foreach (var axis in Axes)
        {
            axis.Update(axisKeys, Time.UnscaledDeltaTime);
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
        keyboardOwner = null;
        PointerList.Clear();
        foreach (var axis in Axes)
        {
            axis.Reset();
        }
    }
}
