namespace Gatewise.Platform.Maths;

/// <summary>A half-line; the direction is kept of unit length (zero stays zero).</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = Vec3.SafeNormalize(direction);

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    public override string ToString() => $"Origin: {Origin}, Dir: {Direction}";
}
