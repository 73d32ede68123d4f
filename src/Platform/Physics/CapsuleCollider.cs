namespace Gatewise.Platform.Physics;

/// <summary>
/// A capsule along one local axis: <see cref="Height"/> end to end, caps included. Its height is scaled by
/// the transform's scale along that axis and its radius by the larger scale of the two other axes, so a
/// stretched object keeps a round capsule.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    [Authored]
    private float height = 2f;

    [Authored]
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var transform = Transform;
        var worldCenter = WorldCenter;
        Measure(transform.LossyScale, out var worldRadius, out var halfSegment, out var localAxis);
        var axis = Vector3.Transform(localAxis, transform.Rotation) * halfSegment;
        return WorldShape.Round(worldCenter - axis, worldCenter + axis, worldRadius);
    }

    internal override float ReachFromPivot(Vector3 scale)
    {
        Measure(scale, out var worldRadius, out var halfSegment, out _);
        return CenterReach(scale) + halfSegment + worldRadius;
    }

    /// <summary>The world radius and half core length at a scale: height along the axis, radius across it.</summary>
    private void Measure(Vector3 scale, out float worldRadius, out float halfSegment, out Vector3 localAxis)
    {
        scale = Vector3.Abs(scale);
        float alongScale, acrossScale;
        (alongScale, acrossScale, localAxis) = direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z), Vector3.UnitX),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y), Vector3.UnitZ),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Vector3.UnitY),
        };
        worldRadius = MathF.Abs(Radius) * acrossScale;
        halfSegment = MathF.Max((MathF.Abs(height) * alongScale * 0.5f) - worldRadius, 0f);
    }
}
