namespace Gatewise.Platform.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of itself), a size delta and an anchored position, in canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    [Authored]
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    [Authored]
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    [Authored]
    public Vector2 Pivot = new(0.5f, 0.5f);

    [Authored]
    public Vector2 SizeDelta = new(100f, 100f);

    [Authored]
    public Vector2 AnchoredPosition;

    /// <summary>The rectangle in local space (relative to the pivot), from the parent's rectangle.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height: the size delta plus the anchors' share of the parent's size.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
            return SizeDelta + ((AnchorMax - AnchorMin) * parentSize);
        }
    }
}
