namespace Scripts;

/// <summary>
/// Keeps the hero's power number readable: it is the one label the player reads all the time, so an
/// obstacle label that comes over it on screen gives way (see <see cref="TextSet"/>) instead of being
/// drawn across it. The number's screen box, with a margin so a label is gone before the two touch, is
/// worked out once a frame for the main camera (its pose is set in the fixed steps, before any label asks).
/// </summary>
public static class PowerLabelClearance
{
    /// <summary>Room kept round the number on each side, as a share of its height on screen.</summary>
    private const float Margin = 0.25f;

    private static TextMesh? power;
    private static int frame = -1;
    private static bool shown;
    private static Rect kept;
    private static Camera? viewer;
    private static CameraSetup setup;
    private static (float Min, float Max) seen;

    /// <summary>The power number to keep clear; the play scene's hero view sets it up.</summary>
    public static void Keep(TextMesh label)
    {
        power = label;
        frame = -1;
    }

    public static void Release(TextMesh label)
    {
        if (power == label)
        {
            power = null;
            viewer = null;
        }
    }

    /// <summary>Whether <paramref name="label"/> is over the shown power number on screen, margin included.</summary>
    public static bool Covers(TextMesh label)
    {
        if (!KeptArea() || label == power)
        {
            return false;
        }

        // Every obstacle's labels ask each frame: one beyond the view's reach along the track is out of
        // sight, so it cannot come over the number, and it costs no projection.
        var bounds = label.Bounds;
        if (bounds.Max.Z < seen.Min || bounds.Min.Z > seen.Max)
        {
            return false;
        }

        return ViewportBox(bounds, setup, out var box) && box.Overlaps(kept);
    }

    /// <summary>The main camera's view and the number's kept area, worked out once a frame; false when none is kept.</summary>
    private static bool KeptArea()
    {
        if (power is not { IsDestroyed: false } || CameraManager.I?.MainCamera is not { } camera)
        {
            return false;
        }

        if (frame != Time.FrameCount || camera != viewer)
        {
            frame = Time.FrameCount;
            viewer = camera;
            setup = camera.Setup;
            seen = setup.WorldZRange();
            shown = power.Enabled && power.GameObject.ActiveInHierarchy && power.Text.Length > 0
                && ViewportBox(power.Bounds, setup, out kept);
            var margin = kept.Height * Margin;
            kept = new Rect(kept.X - margin, kept.Y - margin, kept.Width + (2f * margin), kept.Height + (2f * margin));
        }

        return shown;
    }

    /// <summary>The viewport box round a world box; false when any of it lies behind the camera.</summary>
    private static bool ViewportBox(Bounds bounds, in CameraSetup setup, out Rect box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var (low, high) = (bounds.Min, bounds.Max);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
            var v = setup.WorldToViewport(point);
            if (v.Z <= 0f)
            {
                box = default;
                return false;
            }

            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }

        box = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }
}
