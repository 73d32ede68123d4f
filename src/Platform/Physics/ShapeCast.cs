/*
 * Finds where a ray first enters a round shape or a turned box, treating a moving sphere as a ray
 * against the shape grown by its radius. Round shapes go straight to the capsule test; boxes are
 * solved in their own axes, by the plain box test for a ray or by a union of boxes and capsules
 * for a sphere, and the normal is turned back to world space. The ray's parameter serves as the
 * distance throughout, so directions must have unit length. Nothing is kept between calls.
 */
namespace Gatewise.Platform.Physics;

/// <summary>
/// Casts a ray, or a sphere (a ray against the shape grown by the sphere's radius), against one world
/// shape. A cast that starts inside the (grown) shape does not hit it, so a probe never finds the body it
/// starts in.
/// </summary>
internal static class ShapeCast
{
    /// <summary>
    /// Compared with direction components, squared lengths and the capsule's quadratic term alike,
    /// so changing it moves several thresholds at once.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>
    /// The first hit at distance 0..<paramref name="maxDistance"/> along a unit direction: the distance and
    /// the outward normal of the grown shape there.
    /// </summary>
    public static bool Cast(
        in WorldShape shape, Vector3 origin, Vector3 direction, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        // A capsule grown by a sphere is a thicker capsule, so the radii simply add: 0.5 and 0.2
        // make 0.7.
        if (shape.Kind == ShapeKind.Round)
        {
            return RayCapsule(origin, direction, shape.SegmentA, shape.SegmentB, shape.Radius + radius, maxDistance,
                out distance, out normal);
        }

        var localOrigin = shape.ToLocal(origin);
        // Projects the direction on the box's axes. The local distance is returned as the world
        // distance, which relies on those axes being perpendicular and of unit length.
        var localDirection = new Vector3(
            Vector3.Dot(direction, shape.AxisX), Vector3.Dot(direction, shape.AxisY), Vector3.Dot(direction, shape.AxisZ));
        bool hit;
        Vector3 localNormal;
        if (radius <= 0f)
        {
            hit = RayBox(localOrigin, localDirection, shape.HalfExtents, maxDistance, out distance, out localNormal);
        }
        else
        {
            hit = RayRoundedBox(localOrigin, localDirection, shape.HalfExtents, radius, maxDistance,
                out distance, out localNormal);
        }

        normal = hit ? shape.ToWorldDirection(localNormal) : Vector3.Zero;
        return hit;
    }

    /// <summary>Ray against a box centred at the origin; a ray from inside misses.</summary>
    private static bool RayBox(
        Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // The surface counts as inside, so a ray starting on a face misses even when it points
        // inward.
        if (MathF.Abs(origin.X) <= half.X && MathF.Abs(origin.Y) <= half.Y && MathF.Abs(origin.Z) <= half.Z)
        {
            return false;
        }

        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Geometry.Component(origin, axis);
            var d = Geometry.Component(direction, axis);
            var h = Geometry.Component(half, axis);
            // A ray parallel to this pair of faces never crosses them, so it only has to start
            // between them; this also avoids dividing by almost zero.
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // The ray is inside the box only once it has passed the entry plane of every axis, so
            // the latest entry names the face hit. With half extents 1, origin (-3, -2, 0) and
            // direction (0.6, 0.8, 0), X enters at 3.33 and Y at 1.25; Y leaves at 3.75, so the
            // hit is on the X face.
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = axis;
            }

            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // The axis stays -1 when no component is large enough to test, and a negative entry means
        // the box lies behind the origin.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        distance = tEnter;
        // The face hit looks against the ray, so its normal takes the opposite sign of the
        // direction on that axis.
        var sign = Geometry.Component(direction, enterAxis) > 0f ? -1f : 1f;
        normal = enterAxis == 0 ? new Vector3(sign, 0, 0) : enterAxis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }

    /// <summary>
    /// Ray against a box grown by a radius: the union of three boxes each grown along one axis and twelve
    /// edge capsules (whose end caps are the rounded corners).
    /// </summary>
    private static bool RayRoundedBox(
        Vector3 origin, Vector3 direction, Vector3 half, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Clamping gives the box point nearest the origin. This test must come before the parts
        // are tried: a start inside one part misses that part, but could still hit another part's
        // surface buried within the union.
        var clamped = Vector3.Clamp(origin, -half, half);
        if ((origin - clamped).LengthSquared() <= radius * radius)
        {
            return false;
        }

        // The origin is outside the whole union here, so the nearest hit on its parts is on the
        // outer surface.
        var best = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var grown = half + (axis == 0 ? new Vector3(radius, 0, 0) : axis == 1 ? new Vector3(0, radius, 0) : new Vector3(0, 0, radius));
            if (RayBox(origin, direction, grown, maxDistance, out var t, out var n) && t < best)
            {
                best = t;
                normal = n;
            }
        }

        for (var axis = 0; axis < 3; axis++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                // The two bits of the corner number pick the signs of the two fixed coordinates.
                // On axis 0, corner 2 gives -1 and 1: the edge along X at -half.Y and +half.Z.
                var s1 = (corner & 1) == 0 ? -1f : 1f;
                var s2 = (corner & 2) == 0 ? -1f : 1f;
                Vector3 a, b;
                switch (axis)
                {
                    case 0:
                        a = new Vector3(-half.X, s1 * half.Y, s2 * half.Z);
                        b = new Vector3(half.X, s1 * half.Y, s2 * half.Z);
                        break;
                    case 1:
                        a = new Vector3(s1 * half.X, -half.Y, s2 * half.Z);
                        b = new Vector3(s1 * half.X, half.Y, s2 * half.Z);
                        break;
                    default:
                        a = new Vector3(s1 * half.X, s2 * half.Y, -half.Z);
                        b = new Vector3(s1 * half.X, s2 * half.Y, half.Z);
                        break;
                }

                // The strict comparison keeps the flat face's normal when a face and an edge are
                // met at the same distance.
                if (RayCapsule(origin, direction, a, b, radius, maxDistance, out var t, out var n) && t < best)
                {
                    best = t;
                    normal = n;
                }
            }
        }

        // The parts have already applied maxDistance, so a finite best is within reach.
        if (float.IsPositiveInfinity(best))
        {
            return false;
        }

        distance = best;
        return true;
    }

    /// <summary>Ray against a capsule (a sphere when a equals b); a ray from inside misses.</summary>
    public static bool RayCapsule(
        Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var nearest = Geometry.ClosestOnSegment(origin, a, b, out _);
        if ((origin - nearest).LengthSquared() <= radius * radius)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var d = b - a;
        var dd = d.LengthSquared();
        // A segment this short has no usable axis and is treated as a sphere about a.
        if (dd > Epsilon)
        {
            // The side: points whose distance from the infinite axis is the radius, within the segment.
            var m = origin - a;
            var md = Vector3.Dot(m, d);
            var nd = Vector3.Dot(direction, d);
            // The quadratic for the side is multiplied through by dd, which saves normalising the
            // axis. This term falls to 0 as the ray becomes parallel to the axis, where only the
            // end spheres can be entered.
            var qa = dd - (nd * nd);
            if (qa > Epsilon)
            {
                // Half the usual linear term, so the 4 and 2 of the quadratic formula drop out.
                // For a = (0, -1, 0), b = (0, 1, 0), radius 0.5 and a ray from (-3, 0, 0) along
                // +X, qa = 4, qb = -12 and qc = 35; the discriminant is 4 and t = (12 - 2) / 4 =
                // 2.5.
                var qb = (dd * Vector3.Dot(m, direction)) - (nd * md);
                var qc = (dd * (m.LengthSquared() - (radius * radius))) - (md * md);
                var discriminant = (qb * qb) - (qa * qc);
                if (discriminant >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(discriminant)) / qa;
                    // The hit's place along the axis, scaled so that 0 is a and dd is b; beyond
                    // those the end spheres decide.
                    var s = md + (t * nd);
                    if (t >= 0f && s >= 0f && s <= dd)
                    {
                        best = t;
                        var point = origin + (direction * t);
                        normal = Vec3.SafeNormalize(point - (a + (d * (s / dd))));
                    }
                }
            }
        }

        // Whole spheres serve as the caps: from outside, their halves buried in the capsule cannot
        // be met before its outer surface.
        TrySphere(origin, direction, a, radius, ref best, ref normal);
        if (dd > Epsilon)
        {
            TrySphere(origin, direction, b, radius, ref best, ref normal);
        }

        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for a unit direction and lowers best and its normal only for a
    /// nearer hit. A centre 5 ahead with radius 1 gives b = -5, c = 24 and t = 5 - 1 = 4.
    /// </summary>
    private static void TrySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, ref float best, ref Vector3 normal)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        // Outside the sphere and heading away from its centre, so both roots would be negative.
        if (c > 0f && b > 0f)
        {
            return;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return;
        }

        var t = -b - MathF.Sqrt(discriminant);
        // The smaller root is the entry; it is negative when the origin is inside this sphere,
        // which then gives no hit.
        if (t >= 0f && t < best)
        {
            best = t;
            normal = Vec3.SafeNormalize(origin + (direction * t) - center);
        }
    }
}
