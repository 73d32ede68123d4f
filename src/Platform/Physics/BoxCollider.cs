/*
 * Supplies a box in local units and turns it into a world shape, passing half extents: size (2, 4,
 * 6) at scale 1 becomes (1, 2, 3).
 */
namespace Gatewise.Platform.Physics;

/// <summary>A box turned with its transform; its size is scaled by the transform's scale.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    private Vector3 center;

    [Authored]
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var transform = Transform;
        var worldCenter = Vector3.Transform(center, transform.LocalToWorld);
        return WorldShape.Box(worldCenter, transform.Rotation, size * transform.LossyScale * 0.5f);
    }

    /// <summary>
    /// Centre distance plus half diagonal bounds the box under any rotation: centre (3, 0, 0) and
    /// size (2, 2, 1) give 3 + 1.5 = 4.5.
    /// </summary>
    internal override float ReachFromPivot(Vector3 scale) => (center * scale).Length() + (size * scale * 0.5f).Length();
}
