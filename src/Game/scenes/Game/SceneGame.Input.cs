namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    // Made once, so binding input for each level allocates nothing.
    private Action<Vector4>? onDirection;
    private Action<Vector4>? onJoystick;
    private Action? onJoystickEnd;
    private Action? onJoystickTap;
    private Action? onBack;

    /// <summary>
    /// Binds steering while a level is played: keyboard directions and the joystick both reach the one
    /// direction listener, which steers by x and runs at full throttle. The back button is shown.
    /// </summary>
    public void InputRegister()
    {
        InputManager.I?.XYZW(onDirection);
        if (gameMenu?.C is { } joystick)
        {
            joystick.XYZW = onJoystick;
            joystick.XYEnd = onJoystickEnd;
            joystick.Tap = onJoystickTap;
        }

        gameMenu?.RegisterBack(onBack);
    }

    public void InputUnregister()
    {
        if (InputManager.I.IsAlive())
        {
            InputManager.I.XYZW(null);
        }

        if (gameMenu.IsAlive())
        {
            if (gameMenu.C is { } joystick)
            {
                joystick.XYZW = null;
                joystick.XYEnd = null;
                joystick.Tap = null;
            }

            gameMenu.RegisterBack(null);
        }
    }

    private void CreateInputCallbacks()
    {
        // Only x steers: while a finger is down (or a key held) the hero runs straight on at full throttle.
        onDirection = vector =>
        {
            actionHeroThrottle.ThrottleHorizontal = vector.X;
            actionHeroThrottle.ThrottleVertical = 1f;
        };
        onJoystick = static vector => InputManager.I?.XYZWInvoke(vector.X, vector.Y, vector.Z, vector.W);
        onJoystickEnd = () =>
        {
            actionHeroThrottle.ThrottleHorizontal = 0f;
            actionHeroThrottle.ThrottleVertical = 0f;
        };
        onJoystickTap = () => actionHeroThrottle.ThrottleVertical = 1f;
        onBack = () => Back().Forget("Back to the main menu");
    }
}
