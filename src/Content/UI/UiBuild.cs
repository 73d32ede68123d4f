namespace Gatewise.Content.UI;

/// <summary>
/// Builds screen layouts in code, as an editor would lay them out: canvases, rectangles by anchor, rounded
/// panels, labels and buttons, all in the 1080x1920 reference's canvas units (y up).
/// </summary>
internal static class UiBuild
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>
    /// A root object with a screen canvas of the given order. A screen's controller sets its own canvas's
    /// order when it is set up, so screens leave it at 0 here.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle pinned at one anchor point of its parent, its pivot on that point unless given.</summary>
    public static RectTransform Element(
        string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, worldPositionStays: false);
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = Element(name, parent, Centre, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>A rounded panel of a colour on an element.</summary>
    public static Image Panel(RectTransform rect, Color color, int cornerRadius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = SpriteShapes.RoundedPanel(cornerRadius);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static TextLabel Label(
        RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = false;
        return label;
    }

    /// <summary>A picture of a sprite on an element; it lets the pointer through unless told otherwise.</summary>
    public static Image Picture(RectTransform rect, Sprite sprite, Color color, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A button over a rounded panel, which shows its state by tint.</summary>
    public static Button Button(RectTransform rect, Color color, int cornerRadius)
    {
        var image = Panel(rect, color, cornerRadius);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
