namespace Gatewise.Platform.Physics;

/// <summary>A sphere whose radius is scaled by the largest of its transform's scale components.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override WorldShape BuildShape()
    {
        var worldCenter = WorldCenter;
        var scale = Vector3.Abs(Transform.LossyScale);
        var worldRadius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Round(worldCenter, worldCenter, worldRadius);
    }

    internal override float ReachFromPivot(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        return CenterReach(scale) + (MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
