namespace Scripts.Scenes;

/// <summary>
/// The play scene's input binding: keyboard directions and the heads-up display's joystick both reach one
/// direction listener, which steers the hero by x and runs him at full throttle; the back button leaves
/// the level. The callbacks are made once, so binding input for each level allocates nothing.
/// </summary>
internal sealed class PlayInput
{
    private static readonly Action<Vector4> OnJoystick
        = static vector => InputManager.I?.XYZWInvoke(vector.X, vector.Y, vector.Z, vector.W);

    private readonly Action<Vector4> onDirection;
    private readonly Action onJoystickEnd;
    private readonly Action onJoystickTap;
    private readonly Action onBack;

    /// <param name="back">What the back button does.</param>
    public PlayInput(Action back)
    {
        onBack = back;

        // Only x steers: while a finger is down (or a key held) the hero runs straight on at full throttle.
        onDirection = vector =>
        {
            Throttle.ThrottleHorizontal = vector.X;
            Throttle.ThrottleVertical = 1f;
        };
        onJoystickEnd = () =>
        {
            Throttle.ThrottleHorizontal = 0f;
            Throttle.ThrottleVertical = 0f;
        };
        onJoystickTap = () => Throttle.ThrottleVertical = 1f;
    }

    /// <summary>The steering the hero is sent on every fixed step while playing; the scene gives it the hero's id.</summary>
    public ActionAll.HeroThrottle Throttle { get; } = new(0);

    /// <summary>Binds steering and shows the back button of <paramref name="menu"/>.</summary>
    public void Register(SceneGameMenu? menu)
    {
        InputManager.I?.XYZW(onDirection);
        if (menu?.C is { } joystick)
        {
            joystick.XYZW = OnJoystick;
            joystick.XYEnd = onJoystickEnd;
            joystick.Tap = onJoystickTap;
        }

        menu?.RegisterBack(onBack);
    }

    public void Unregister(SceneGameMenu? menu)
    {
        if (InputManager.I.IsAlive())
        {
            InputManager.I.XYZW(null);
        }

        if (menu.IsAlive())
        {
            if (menu.C is { } joystick)
            {
                joystick.XYZW = null;
                joystick.XYEnd = null;
                joystick.Tap = null;
            }

            menu.RegisterBack(null);
        }
    }

    /// <summary>The hero stands where he is until the next touch.</summary>
    public void Halt()
    {
        Throttle.ThrottleVertical = 0f;
        ActionHandler.DoAction(Throttle);
    }
}
