namespace Gatewise.Tests.Support;

/// <summary>A player's tap through the scripted input: pressed on a widget's centre for a frame, then released.</summary>
public static class ScriptedTap
{
    /// <summary>The centre of a widget's rectangle on the screen.</summary>
    public static Vector2 Centre(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>Presses the widget's centre for a frame and releases it; <paramref name="whilePressed"/> runs between.</summary>
    public static void Tap(HeadlessWorld world, ScriptedInput input, Component widget, Action? whilePressed = null)
    {
        var point = Centre(widget);
        input.MovePointer(point);
        input.PointerDown(point);
        world.Step();
        whilePressed?.Invoke();
        input.PointerUp();
        world.Step();
    }
}
