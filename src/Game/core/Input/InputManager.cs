namespace Scripts;

/// <summary>
/// Turns the keyboard into callbacks: actions bound to single keys (went down, went up, held), one
/// four-axis direction listener, and one console line typed on an overlay that the back-quote key opens
/// and closes. The on-screen joystick feeds the same direction listener, so keyboard and joystick steer
/// alike.
/// </summary>
public sealed class InputManager : TemplateSingleton<InputManager>
{
    /// <summary>The console-line overlay, shown while typing.</summary>
    [Authored]
    public Canvas? canvas;

    [Authored]
    public TextLabel? consoleText;

    private readonly List<(KeyCode Key, string Text)> consoleKeyCodes = [];
    private readonly Bindings keyDown = new("KeyDown");
    private readonly Bindings keyUp = new("KeyUp");
    private readonly Bindings key = new("Key");
    private Action<Vector4>? xyzw;
    private Vector4 xyzwVectorLast;
    private Vector4 xyzwVector;
    private Action<string>? console;
    private string text = "";

    /// <summary>Whether the console overlay is shown (typing mode).</summary>
    public bool IsTyping => canvas is not null && canvas.GameObject.ActiveSelf;

    /// <summary>The console line as typed so far.</summary>
    public string ConsoleLine => text;

    public override void Initialize()
    {
        keyDown.Clear();
        keyUp.Clear();
        key.Clear();
        canvas?.GameObject.SetActive(false);
        SetText("");
        consoleKeyCodes.Clear();
        for (var letter = KeyCode.A; letter <= KeyCode.Z; letter++)
        {
            consoleKeyCodes.Add((letter, ((char)('a' + (letter - KeyCode.A))).ToString()));
        }

        for (var digit = KeyCode.Alpha1; digit <= KeyCode.Alpha9; digit++)
        {
            consoleKeyCodes.Add((digit, ((char)('1' + (digit - KeyCode.Alpha1))).ToString()));
        }

        consoleKeyCodes.Add((KeyCode.Alpha0, "0"));
        consoleKeyCodes.Add((KeyCode.Period, "."));
        consoleKeyCodes.Add((KeyCode.Minus, "-"));
    }

    public void KeyDown(KeyCode code, Action? action) => keyDown.Bind(code, action);

    public void KeyUp(KeyCode code, Action? action) => keyUp.Bind(code, action);

    public void Key(KeyCode code, Action? action) => key.Bind(code, action);

    public void KeyDownInvoke(KeyCode code) => keyDown.Invoke(code);

    public void KeyUpInvoke(KeyCode code) => keyUp.Invoke(code);

    public void KeyInvoke(KeyCode code) => key.Invoke(code);

    /// <summary>Sets the one direction listener; a second one is refused while the first is set, null clears it.</summary>
    public void XYZW(Action<Vector4>? action)
    {
        if (action is not null && xyzw is not null)
        {
            Log.Error("XYZW used");
            return;
        }

        xyzw = action;
    }

    /// <summary>Sends a vector (the joystick's) to the direction listener now; the keyboard's last vector is untouched.</summary>
    public void XYZWInvoke(float x, float y, float z, float w) => xyzw?.Invoke(new Vector4(x, y, z, w));

    /// <summary>Sets the one console-line listener, refused like <see cref="XYZW"/>.</summary>
    public void Console(Action<string>? action)
    {
        if (action is not null && console is not null)
        {
            Log.Error("Console used");
            return;
        }

        console = action;
    }

    protected override void Update()
    {
        if (InputSystem.GetKeyDown(KeyCode.BackQuote))
        {
            canvas?.GameObject.SetActive(!IsTyping);
            return;
        }

        if (IsTyping)
        {
            Type();
            return;
        }

        keyDown.RunWhere(InputSystem.GetKeyDown);
        keyUp.RunWhere(InputSystem.GetKeyUp);
        key.RunWhere(InputSystem.GetKey);
        SendDirection();
    }

    private void Type()
    {
        if (InputSystem.GetKeyDown(KeyCode.Return))
        {
            console?.Invoke(text);
            canvas?.GameObject.SetActive(false);
        }
        else if (InputSystem.GetKeyDown(KeyCode.Backspace))
        {
            if (text.Length > 0)
            {
                SetText(text[..^1]);
            }
        }
        else if (InputSystem.GetKeyDown(KeyCode.Delete))
        {
            SetText("");
        }
        else
        {
            var typed = text;
            foreach (var (code, character) in consoleKeyCodes)
            {
                if (InputSystem.GetKeyDown(code))
                {
                    typed += character;
                }
            }

            if (!ReferenceEquals(typed, text))
            {
                SetText(typed);
            }
        }
    }

    private void SendDirection()
    {
        var z = InputSystem.GetKey(KeyCode.Q) ? -1f : InputSystem.GetKey(KeyCode.E) ? 1f : 0f;
        var w = InputSystem.GetKey(KeyCode.Z) ? -1f : InputSystem.GetKey(KeyCode.C) ? 1f : 0f;
        xyzwVector = new Vector4(
            InputSystem.GetAxis(InputSystem.Horizontal), InputSystem.GetAxis(InputSystem.Vertical), z, w);

        // A held direction is sent every frame; on release exactly one zero vector follows.
        if (xyzwVector.LengthSquared() > 0f || xyzwVectorLast.LengthSquared() > 0f)
        {
            xyzw?.Invoke(xyzwVector);
            xyzwVectorLast = xyzwVector;
        }
    }

    private void SetText(string value)
    {
        text = value;
        if (consoleText is not null)
        {
            consoleText.Text = value;
        }
    }

    /// <summary>Actions by key, walked in the order each key was first bound; an unbound key keeps its place.</summary>
    private sealed class Bindings(string kind)
    {
        private readonly List<KeyCode> order = [];
        private readonly Dictionary<KeyCode, Action?> actions = [];

        public void Bind(KeyCode code, Action? action)
        {
            if (action is not null && actions.GetValueOrDefault(code) is not null)
            {
                Log.Error($"{kind}: {code} used");
                return;
            }

            if (!actions.ContainsKey(code))
            {
                order.Add(code);
            }

            actions[code] = action;
        }

        public void Invoke(KeyCode code) => actions.GetValueOrDefault(code)?.Invoke();

        public void RunWhere(Func<KeyCode, bool> test)
        {
            for (var i = 0; i < order.Count; i++)
            {
                var code = order[i];
                if (test(code) && actions[code] is { } action)
                {
                    action();
                }
            }
        }

        public void Clear()
        {
            order.Clear();
            actions.Clear();
        }
    }
}
