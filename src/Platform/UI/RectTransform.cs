namespace Gatewise.Platform.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of itself), a size delta and an anchored position, in canvas units (y up).
/// It places its object's <see cref="Transform"/>: the local position follows the layout, while scale and
/// rotation stay the transform's own, so a transform turned or scaled by code turns or scales the
/// rectangle and everything under it. A position written to the transform directly (a marker dragged to
/// the pointer) is taken back into the anchored position, so either way of moving an element holds.
/// </summary>
public sealed class RectTransform : Component
{
    [Authored]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [Authored]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [Authored]
    private Vector2 pivot = new(0.5f, 0.5f);

    [Authored]
    private Vector2 sizeDelta = new(100f, 100f);

    [Authored]
    private Vector2 anchoredPosition;

    /// <summary>
    /// The local position this rectangle last gave its transform; null until it first has, when the
    /// transform's position is taken as it stands. Copied with the element, so a copy keeps its layout.
    /// </summary>
    [Authored]
    private Vector3? placed;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Adopt();
            return anchoredPosition;
        }
        set
        {
            Adopt();
            anchoredPosition = value;
            Place();
        }
    }

    /// <summary>The parent's rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Width and height: the size delta plus the anchors' share of the parent's size.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return sizeDelta + ((anchorMax - anchorMin) * parentSize);
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The local scale of the element (the transform's).</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The element's turn about its pivot, in degrees counter-clockwise (the transform's).</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>The pivot's world position (screen pixels for a screen canvas); setting it moves the element.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            Adopt();
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var delta = sizeDelta;
        if (axis == 0)
        {
            delta.X = size - ((anchorMax.X - anchorMin.X) * parentSize.X);
        }
        else
        {
            delta.Y = size - ((anchorMax.Y - anchorMin.Y) * parentSize.Y);
        }

        SizeDelta = delta;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed", nameof(corners));
        }

        var rect = Rect;
        var matrix = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>Whether a world point (a screen pixel for a screen canvas) falls inside the rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A world point in this rectangle's local space (relative to its pivot).</summary>
    public Vector2 WorldToLocal(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a canvas places this rectangle's transform itself (the top of a screen canvas).</summary>
    internal bool DrivenByCanvas { get; set; }

    /// <summary>Re-places the transform from the layout, after the parent's size may have changed.</summary>
    internal void Refresh()
    {
        Adopt();
        Place();
    }

    /// <summary>Where the anchors put the pivot, in the parent's local space, before the anchored position.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var parentRect = parent.Rect;
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parentRect.Position + (anchor * parentRect.Size);
    }

    /// <summary>Takes a position that code wrote to the transform into the anchored position.</summary>
    private void Adopt()
    {
        if (DrivenByCanvas)
        {
            return;
        }

        var local = Transform.LocalPosition;
        if (local == placed)
        {
            return;
        }

        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        placed = local;
    }

    private void Place()
    {
        if (DrivenByCanvas)
        {
            return;
        }

        var position = AnchorReference() + anchoredPosition;
        var local = new Vector3(position, Transform.LocalPosition.Z);
        if (Transform.LocalPosition != local)
        {
            Transform.LocalPosition = local;
        }

        placed = local;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Adopt();
        field = value;
        Place();
    }
}
