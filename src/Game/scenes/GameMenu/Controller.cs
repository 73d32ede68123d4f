using Scripts.Scenes;

namespace Scripts.UI.SceneGameMenu;

/// <summary>
/// The floating on-screen joystick: where a drag begins a ring appears, the knob follows the finger within
/// the ring's radius, and each step reports the knob's offset as a vector of length at most 1. It steers
/// nothing itself; the play scene assigns its callbacks while a level is played.
/// </summary>
public sealed class Controller : Behaviour
{
    [Authored]
    public Canvas? canvas;

    /// <summary>A hold button of the layout; nothing assigns its callbacks.</summary>
    [Authored]
    public ButtonHold? boost;

    /// <summary>The drag area that reports the pointer.</summary>
    [Authored]
    public TouchHandler? axisXY;

    /// <summary>The ring, placed where a drag begins.</summary>
    [Authored]
    public RectTransform? axisXYCircle;

    /// <summary>The knob; a sibling of the ring, so their anchored positions compare.</summary>
    [Authored]
    public RectTransform? axisXYDot;

    /// <summary>The largest knob offset, in canvas units, and the offset that gives an output of length 1.</summary>
    [Authored]
    public float axisXYRadius = 128f;

    /// <summary>The last output in x and y; z and w stay 0.</summary>
    public Vector4 xyzwValue;

    public Action<Vector4>? XYZW;
    public Action? XYEnd;
    public Action? Tap;

    public void Initialize()
    {
        CanvasOrders.Apply(canvas, typeof(Controller).FullName!);

        if (axisXY is not null)
        {
            axisXY.BeginDrag = OnBeginDrag;
            axisXY.Drag = OnDrag;
            axisXY.EndDrag = OnEndDrag;
            axisXY.PointerDown = OnPointerDown;
            axisXY.PointerUp = OnPointerUp;
        }

        ShowHideIndicatorXY(false);
    }

    public void ShowHideIndicatorXY(bool show)
    {
        axisXYCircle?.GameObject.SetActive(show);
        axisXYDot?.GameObject.SetActive(show);
    }

    /// <summary>Shows or hides the joystick; hiding also drops its pointers and ends a drag in progress.</summary>
    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        if (!show)
        {
            axisXY?.Refresh();
            OnEndDrag(null);
        }
    }

    /// <summary>
    /// The point on a circle about <paramref name="center"/> toward <paramref name="position"/>, kept within a
    /// sector of <paramref name="angle"/> degrees centred on straight up.
    /// </summary>
    public static Vector2 LimitRadiusAngle(Vector2 center, float radius, float angle, Vector2 position)
    {
        var p = position - center;
        var clockwiseFromUp = 90f - (MathF.Atan2(p.Y, p.X) * 180f / MathF.PI);
        var half = angle * 0.5f;
        if (clockwiseFromUp < -half)
        {
            return center + TurnClockwise(new Vector2(0f, radius), -half);
        }

        if (clockwiseFromUp > half)
        {
            return center + TurnClockwise(new Vector2(0f, radius), half);
        }

        var length = p.Length();
        return length <= 0.00001f ? center : center + (p / length * radius);
    }

    private static Vector2 TurnClockwise(Vector2 v, float degrees)
    {
        var radians = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private void OnBeginDrag(PointerEventData eventData)
    {
        ShowHideIndicatorXY(true);
        if (axisXYCircle is not null)
        {
            axisXYCircle.Position = new Vector3(eventData.Position, 0f);
        }
    }

    private void OnDrag(PointerEventData eventData)
    {
        if (axisXYCircle is null || axisXYDot is null)
        {
            return;
        }

        axisXYDot.Position = new Vector3(eventData.Position, 0f);
        var v = axisXYDot.AnchoredPosition - axisXYCircle.AnchoredPosition;
        var length = v.Length();
        var r = MathF.Min(length, axisXYRadius);
        var direction = length > 0.00001f ? v / length : Vector2.Zero;
        axisXYDot.AnchoredPosition = axisXYCircle.AnchoredPosition + (direction * r);

        var output = direction * r / axisXYRadius;
        xyzwValue.X = output.X;
        xyzwValue.Y = output.Y;
        XYZW?.Invoke(new Vector4(output.X, output.Y, xyzwValue.Z, xyzwValue.W));
    }

    private void OnEndDrag(PointerEventData? eventData)
    {
        ShowHideIndicatorXY(false);
        xyzwValue.X = 0f;
        xyzwValue.Y = 0f;
        XYEnd?.Invoke();
    }

    private void OnPointerDown(PointerEventData eventData) => Tap?.Invoke();

    private void OnPointerUp(PointerEventData eventData) => XYEnd?.Invoke();
}
