namespace Gatewise.Platform.UI;

/// <summary>
/// A screen canvas: the UI under it is laid out in canvas units of a portrait reference resolution and
/// scaled to the window, whatever its size, so that the whole reference always fits (a window of another
/// shape gives the canvas more units along one side, never fewer), and drawn over the 3D world. Canvases draw in ascending
/// <see cref="SortingOrder"/> (on a tie, the one enabled later draws on top), so the highest order is on top and is the first
/// the pointer hits. A canvas below another canvas takes its place from the parent's layout but sorts by
/// its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    [Authored]
    public int SortingOrder;

    /// <summary>
    /// Drawn after the service overlays (ads) instead of before them, and hit before every other canvas:
    /// for what a developer must always see, such as typed text.
    /// </summary>
    [Authored]
    public bool AboveOverlays;

    /// <summary>The canvas size the layout is made for, in canvas units.</summary>
    [Authored]
    public Vector2 ReferenceResolution = DefaultReferenceResolution;

    /// <summary>Screen pixels per canvas unit (1 for a canvas below another).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Whether this canvas is at the top of its UI tree and so sized to the screen.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponent<RectTransform>() is null;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"Canvas {Name} has no RectTransform");

    internal int Sequence { get; set; }

    /// <summary>
    /// Screen pixels per canvas unit for a screen of this size: the largest scale at which the whole
    /// reference fits. A layout made for the reference thus never runs off a narrow or a wide window; it
    /// gains room along the longer side instead, where edge-anchored parts move apart.
    /// </summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference)
        => MathF.Min(screen.X / reference.X, screen.Y / reference.Y);

    protected override void OnEnable()
    {
        CanvasSystem.Add(this);
        CanvasSystem.Layout(this);
    }

    protected override void OnDisable() => CanvasSystem.Remove(this);

    /// <summary>Sizes and places a root canvas on the screen; a nested one just keeps its layout.</summary>
    internal void FitToScreen()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        rect.DrivenByCanvas = IsRootCanvas;
        if (!rect.DrivenByCanvas)
        {
            ScaleFactor = 1f;
            return;
        }

        var screen = new Vector2(Screen.Width, Screen.Height);
        ScaleFactor = ScaleFor(screen, ReferenceResolution);
        var centre = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = centre;
        rect.SizeDelta = screen / ScaleFactor;

        // Only real changes touch the transform, so a still screen leaves every world matrix cached.
        var position = new Vector3(screen * 0.5f, 0f);
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (Transform.LocalPosition != position)
        {
            Transform.LocalPosition = position;
        }

        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }

        if (Transform.LocalRotation != Quaternion.Identity)
        {
            Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
