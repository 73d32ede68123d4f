namespace Gatewise.Platform.Physics;

/// <summary>A sphere whose radius is scaled by the largest of its transform's scale components.</summary>
public sealed class SphereCollider : Collider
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

    internal override WorldShape BuildShape()
    {
        var transform = Transform;
        var worldCenter = Vector3.Transform(center, transform.LocalToWorld);
        var scale = Vector3.Abs(transform.LossyScale);
        var worldRadius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Round(worldCenter, worldCenter, worldRadius);
    }

    internal override float ReachFromPivot(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        return (center * scale).Length() + (MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
