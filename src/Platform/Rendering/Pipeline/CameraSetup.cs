namespace Gatewise.Platform.Rendering;

/// <summary>
/// A camera's pose and lens for one frame, in the game's space (y up, looking along the camera's +z, +x
/// to its right). Backends turn it into their own matrices; everything else reads it as it is.
/// </summary>
public readonly record struct CameraSetup(
    Vector3 Position, Quaternion Rotation, float FieldOfView, float Aspect, float Near, float Far, bool Orthographic,
    float OrthographicSize, int PixelWidth, int PixelHeight)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Half the view's height at distance 1 (perspective) or in world units (orthographic).</summary>
    public float HalfHeightAtUnit => Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Rotation3.Deg2Rad);

    /// <summary>Viewport coordinates: (0, 0) bottom-left, (1, 1) top-right; z is the distance along the view.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var d = world - Position;
        var x = Vector3.Dot(d, Right);
        var y = Vector3.Dot(d, Up);
        var z = Vector3.Dot(d, Forward);
        var halfHeight = Orthographic ? OrthographicSize : HalfHeightAtUnit * z;
        if (MathF.Abs(halfHeight) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, z);
        }

        return new Vector3(0.5f + (x / (halfHeight * Aspect) * 0.5f), 0.5f + (y / halfHeight * 0.5f), z);
    }

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportRay(Vector2 viewport)
    {
        var sx = (viewport.X - 0.5f) * 2f;
        var sy = (viewport.Y - 0.5f) * 2f;
        var halfHeight = HalfHeightAtUnit;
        if (Orthographic)
        {
            var origin = Position + (Right * sx * halfHeight * Aspect) + (Up * sy * halfHeight) + (Forward * Near);
            return new Ray(origin, Forward);
        }

        var direction = Forward + (Right * sx * halfHeight * Aspect) + (Up * sy * halfHeight);
        return new Ray(Position + (Vec3.SafeNormalize(direction) * Near), direction);
    }

    /// <summary>How far the view volume reaches along the world's z, the track's axis: its corners' least and greatest z.</summary>
    public (float Min, float Max) WorldZRange()
    {
        var forward = Forward;
        var right = Right;
        var up = Up;
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        foreach (var distance in (ReadOnlySpan<float>)[Near, Far])
        {
            var halfHeight = Orthographic ? OrthographicSize : HalfHeightAtUnit * distance;
            var centre = Position.Z + (forward.Z * distance);
            var reach = (MathF.Abs(right.Z) * halfHeight * Aspect) + (MathF.Abs(up.Z) * halfHeight);
            min = MathF.Min(min, centre - reach);
            max = MathF.Max(max, centre + reach);
        }

        return (min, max);
    }

    /// <summary>Whether a world box is at least partly inside the view volume.</summary>
    public bool Sees(in Bounds bounds)
    {
        var forward = Forward;
        var right = Right;
        var up = Up;
        var halfHeight = HalfHeightAtUnit;
        var halfWidth = halfHeight * Aspect;
        var centre = bounds.Center - Position;
        var e = bounds.Extents;

        // Near and far planes.
        var z = Vector3.Dot(centre, forward);
        var rz = Radius(e, forward);
        if (z + rz < Near || z - rz > Far)
        {
            return false;
        }

        if (Orthographic)
        {
            return MathF.Abs(Vector3.Dot(centre, right)) <= halfWidth + Radius(e, right)
                && MathF.Abs(Vector3.Dot(centre, up)) <= halfHeight + Radius(e, up);
        }

        // Side planes through the eye, with inward normals.
        return Inside(centre, e, Vector3.Normalize(forward * halfWidth + right))
            && Inside(centre, e, Vector3.Normalize(forward * halfWidth - right))
            && Inside(centre, e, Vector3.Normalize(forward * halfHeight + up))
            && Inside(centre, e, Vector3.Normalize(forward * halfHeight - up));
    }

    private static bool Inside(Vector3 centre, Vector3 extents, Vector3 inward)
        => Vector3.Dot(centre, inward) >= -Radius(extents, inward);

    /// <summary>How far a box reaches along a direction from its centre.</summary>
    private static float Radius(Vector3 extents, Vector3 direction)
        => (extents.X * MathF.Abs(direction.X)) + (extents.Y * MathF.Abs(direction.Y)) + (extents.Z * MathF.Abs(direction.Z));
}
