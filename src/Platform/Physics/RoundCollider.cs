namespace Gatewise.Platform.Physics;

/// <summary>
/// A collider rounded by a radius about a core (a point for a sphere, a segment for a capsule), set off from
/// its transform's pivot by a local centre.
/// </summary>
public abstract class RoundCollider : Collider
{
    [Authored]
    private Vector3 center;

    [Authored]
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The centre in world space, as of the transform now.</summary>
    protected Vector3 WorldCenter => Vector3.Transform(center, Transform.LocalToWorld);

    /// <summary>How far the centre sits from the pivot at a scale, however the shape is turned.</summary>
    protected float CenterReach(Vector3 scale) => (center * scale).Length();
}
