namespace Scripts;

/// <summary>
/// Keeps a set of UI rectangles inside the screen's safe area: each is anchored to the safe area's share
/// of its canvas, so a notch or a rounded corner never covers a button.
/// </summary>
public sealed class SafeAreaHelper : Behaviour
{
    /// <summary>The canvas whose pixel size the safe area is measured against.</summary>
    [Authored]
    public Canvas? mainCanvas;

    [Authored]
    public RectTransform[] modifiedRectTransform = [];

    private Action<Rect>? callBack;

    protected override void Awake()
    {
        callBack = ApplySafeArea;
        var safeArea = SafeAreaManager.I!.RegisterOnChange(callBack);
        ApplySafeArea(safeArea);
    }

    protected override void OnDestroy()
    {
        if (callBack is not null)
        {
            SafeAreaManager.I?.UnRegisterOnChange(callBack);
        }
    }

    /// <summary>Anchors every listed rectangle to the safe area, given in screen pixels.</summary>
    public void ApplySafeArea(Rect safeArea)
    {
        if (modifiedRectTransform.Length == 0 || mainCanvas is null)
        {
            return;
        }

        var pixels = PixelSize(mainCanvas);
        var min = new Vector2(safeArea.X / pixels.X, safeArea.Y / pixels.Y);
        var max = new Vector2((safeArea.X + safeArea.Width) / pixels.X, (safeArea.Y + safeArea.Height) / pixels.Y);
        foreach (var rect in modifiedRectTransform)
        {
            rect.AnchorMin = min;
            rect.AnchorMax = max;
        }
    }

    /// <summary>A screen canvas covers the screen; a nested one its own rectangle at its parents' scale.</summary>
    private static Vector2 PixelSize(Canvas canvas)
        => canvas.IsRootCanvas
            ? new Vector2(Screen.Width, Screen.Height)
            : canvas.RectTransform.Size * canvas.Transform.LossyScale.X;
}
