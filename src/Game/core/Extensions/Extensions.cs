namespace QZT;

/// <summary>
/// Small stateless helpers over the engine's value types and a few engine objects, called as extension
/// methods on their first argument. They run in every fixed step and every frame, so they compute on values
/// and allocate nothing (save <see cref="ToBinary"/>, which returns a new array).
/// </summary>
public static partial class Extensions
{
    /// <summary>Below this length a vector has no direction and normalises to zero.</summary>
    private const float NormaliseThreshold = 0.00001f;

    private const float DegreesPerRadian = 57.29578f;

    /// <summary>The vector scaled to length 1, or the zero vector when it is too short to have a direction.</summary>
    private static Vector3 Normalise(Vector3 v)
    {
        var length = MathF.Sqrt((v.X * v.X) + (v.Y * v.Y) + (v.Z * v.Z));
        return length > NormaliseThreshold ? v / length : Vector3.Zero;
    }

    private static Vector2 Normalise(Vector2 v)
    {
        var length = MathF.Sqrt((v.X * v.X) + (v.Y * v.Y));
        return length > NormaliseThreshold ? v / length : Vector2.Zero;
    }
}
