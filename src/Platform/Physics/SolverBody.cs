/*
 * Carries one body's state through a step, with its rotational response stored as three axes and
 * an inverse inertia along each. SetInertia or SetDefaultInertia must run before
 * ApplyInverseInertia, because a default struct answers every vector with zero. Both setters write
 * the axes and InverseInertia together but leave InverseMass alone.
 */
namespace Gatewise.Platform.Physics;

/// <summary>
/// A simulated body's working copy for one step: pose, centre of mass, velocities, and its inverse mass and
/// inverse inertia (about the principal axes of its first solid collider, a good fit for one-shape pieces).
/// </summary>
internal struct SolverBody
{
    public Rigidbody Body;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 CenterOfMass;
    public Bounds Bounds;
    public bool HasSolid;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float InverseMass;
    public Vector3 Axis0;
    public Vector3 Axis1;
    public Vector3 Axis2;
    public Vector3 InverseInertia;

    /// <summary>
    /// Projects v on each axis, scales and sums, which equals multiplying by the inverse inertia
    /// tensor as long as the axes are unit and perpendicular.
    /// </summary>
    public readonly Vector3 ApplyInverseInertia(Vector3 v)
        => (Axis0 * (Vector3.Dot(Axis0, v) * InverseInertia.X))
            + (Axis1 * (Vector3.Dot(Axis1, v) * InverseInertia.Y))
            + (Axis2 * (Vector3.Dot(Axis2, v) * InverseInertia.Z));

    public void SetInertia(in WorldShape shape, float mass)
    {
        Vector3 inertia;
        if (shape.Kind == ShapeKind.Box)
        {
            Axis0 = shape.AxisX;
            Axis1 = shape.AxisY;
            Axis2 = shape.AxisZ;
            var s = shape.HalfExtents * 2f;
            var k = mass / 12f;
            // Solid box: mass 12 with sides 1, 2, 3 gives k = 1 and inertia (13, 10, 5).
            inertia = new Vector3(k * ((s.Y * s.Y) + (s.Z * s.Z)), k * ((s.X * s.X) + (s.Z * s.Z)), k * ((s.X * s.X) + (s.Y * s.Y)));
        }
        else
        {
            var along = shape.SegmentB - shape.SegmentA;
            var length = along.Length();
            var r = shape.Radius;
            // Too short a segment gives no reliable direction to divide out, so it counts as a
            // solid sphere, for which any axes serve.
            if (length < 1e-5f)
            {
                Axis0 = Vector3.UnitX;
                Axis1 = Vector3.UnitY;
                Axis2 = Vector3.UnitZ;
                inertia = new Vector3(0.4f * mass * r * r);
            }
            else
            {
                // A cylinder as long as the capsule, end to end.
                Axis1 = along / length;
                Geometry.Tangents(Axis1, out Axis0, out Axis2);
                var full = length + (2f * r);
                var across = mass * ((3f * r * r) + (full * full)) / 12f;
                // Axis1 runs along the segment, so the middle component is the spin about it.
                inertia = new Vector3(across, 0.5f * mass * r * r, across);
            }
        }

        InverseInertia = new Vector3(Invert(inertia.X), Invert(inertia.Y), Invert(inertia.Z));
    }

    public void SetDefaultInertia(float mass)
    {
        Axis0 = Vector3.UnitX;
        Axis1 = Vector3.UnitY;
        Axis2 = Vector3.UnitZ;
        InverseInertia = new Vector3(Invert(0.1f * mass));
    }

    /// <summary>
    /// Zero, negative or NaN inertia yields 0, meaning no turning about that axis, instead of an
    /// infinite response.
    /// </summary>
    private static float Invert(float value) => value > 1e-9f ? 1f / value : 0f;
}
