/*
 * Answers distance and overlap questions without keeping state: the methods depend on their
 * arguments alone and hand back extra results through out parameters. ContactFinder builds its
 * contacts from the segment and box queries, and Dynamics takes its friction directions from
 * Tangents. Box distances are measured in the box's local space, where its faces line up with the
 * axes, and the results are turned back to world space. SegmentBoxParameter is a search that calls
 * PointBox over and over, so it costs far more than the direct formulas.
 */
namespace Gatewise.Platform.Physics;

/// <summary>Closest points and signed distances between points, segments and boxes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 0.00003 counts as a
    /// point.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>The point of segment a-b nearest to p, and its parameter 0..1 along the segment.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Projects p onto the line and clamps to the ends. With a at 0 and b at 4 on X, p = (5, 1,
        // 0) gives 20 / 16 = 1.25, clamped to 1, so b is the nearest point. The length test avoids
        // dividing by zero.
        t = lengthSquared < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The nearest points of two segments (p1-q1 and p2-q2).</summary>
    public static void ClosestBetweenSegments(
        Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a < Epsilon)
        {
            s = 0f;
            // The first segment is a point, so this is its projection onto the second.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // Nearest point on the first segment to the second one's endless line. The
                // denominator falls to zero for parallel segments, where s may start anywhere, so
                // 0 is taken.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                // The best t for that s. If it falls outside 0..1, it is held at that end and s is
                // worked out again for the end point. Segments (0,0,0)-(4,0,0) and (3,1,0)-(3,5,0)
                // give s = 0.75 and t = -0.25, so t becomes 0, s stays 0.75 and the points are
                // (3,0,0) and (3,1,0).
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>
    /// Signed distance from a point to a box's surface (negative inside), the nearest surface point and the
    /// outward normal there.
    /// </summary>
    public static float PointBox(in WorldShape box, Vector3 point, out Vector3 surface, out Vector3 normal)
    {
        var local = box.ToLocal(point);
        var h = box.HalfExtents;
        // How far the point lies beyond the face on each axis, negative when behind it. A point
        // exactly on the surface goes to the inside branch and gets distance 0.
        var q = Vector3.Abs(local) - h;
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            // Clamping gives the nearest point of the box, so beside an edge or corner the normal
            // is slanted. Half extents of 1 and a local point (4, 5, 0) give an offset of (3, 4,
            // 0), a distance of 5 and a normal of (0.6, 0.8, 0).
            var clamped = Vector3.Clamp(local, -h, h);
            var offset = local - clamped;
            var distance = offset.Length();
            surface = box.ToWorld(clamped);
            // An offset too short to give a direction falls back to the box's Y axis, so the
            // normal keeps unit length.
            normal = distance > Epsilon ? box.ToWorldDirection(offset / distance) : box.AxisY;
            return distance;
        }

        // Inside: the nearest face is the one the point is least deep behind.
        var axis = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
        // With half extents of 1 and a local point (0.2, -0.9, 0), q is (-0.8, -0.1, -1): axis 1
        // wins, the depth is -0.1, and the point moves to y = -1 with the normal along the
        // negative Y axis.
        var depth = axis == 0 ? q.X : axis == 1 ? q.Y : q.Z;
        var sign = (axis == 0 ? local.X : axis == 1 ? local.Y : local.Z) < 0f ? -1f : 1f;
        var onFace = local;
        switch (axis)
        {
            case 0:
                onFace.X = sign * h.X;
                break;
            case 1:
                onFace.Y = sign * h.Y;
                break;
            default:
                onFace.Z = sign * h.Z;
                break;
        }

        surface = box.ToWorld(onFace);
        normal = box.Axis(axis) * sign;
        return depth;
    }

    /// <summary>
    /// The parameter 0..1 of the point of segment a-b deepest in (or nearest to) a box. The signed distance to
    /// a convex box is convex along a line, so a ternary search finds its minimum.
    /// </summary>
    public static float SegmentBoxParameter(in WorldShape box, Vector3 a, Vector3 b)
    {
        if ((b - a).LengthSquared() < Epsilon)
        {
            return 0f;
        }

        float low = 0f, high = 1f;
        // A pass keeps two thirds of the range, so 28 of them narrow it to about 0.00001 of the
        // segment.
        for (var i = 0; i < 28; i++)
        {
            var m1 = low + ((high - low) / 3f);
            var m2 = high - ((high - low) / 3f);
            var d1 = PointBox(box, Vector3.Lerp(a, b, m1), out _, out _);
            var d2 = PointBox(box, Vector3.Lerp(a, b, m2), out _, out _);
            // By convexity the minimum cannot lie beyond the worse of the two probes, so that
            // outer third is dropped. An exact tie raises low, so a segment level with a face
            // settles towards b.
            if (d1 < d2)
            {
                high = m2;
            }
            else
            {
                low = m1;
            }
        }

        return (low + high) * 0.5f;
    }

    /// <summary>Whether two oriented boxes overlap (separating-axis test over the 15 candidate axes).</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Entry (i, j) is the cosine between a's axis i and b's axis j, which lets both
                // boxes be projected without further world-space work.
                r[(i * 3) + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                // The small addition guards the edge tests below: for nearly parallel edges the
                // cross product is close to zero, and rounding could otherwise pass for a gap.
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + 1e-6f;
            }
        }

        var d = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ));
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        for (var i = 0; i < 3; i++)
        {
            var ra = Component(ea, i);
            var rb = (eb.X * absR[i * 3]) + (eb.Y * absR[(i * 3) + 1]) + (eb.Z * absR[(i * 3) + 2]);
            // A gap on one axis is enough to prove the boxes apart, while exact touching counts as
            // overlap. Aligned boxes with half extents of 1 and centres 2.5 apart on X fail here,
            // since 2.5 exceeds about 2.
            if (MathF.Abs(Component(t, i)) > ra + rb)
            {
                return false;
            }
        }

        // The same test along b's axes, reading the table by columns.
        for (var j = 0; j < 3; j++)
        {
            var ra = (ea.X * absR[j]) + (ea.Y * absR[3 + j]) + (ea.Z * absR[6 + j]);
            var rb = Component(eb, j);
            var projected = (t.X * r[j]) + (t.Y * r[3 + j]) + (t.Z * r[6 + j]);
            if (MathF.Abs(projected) > ra + rb)
            {
                return false;
            }
        }

        // Boxes can also be parted only edge to edge, so the nine cross products of their axes are
        // tested. These are not unit vectors, but both sides of the comparison scale alike.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (Component(ea, i1) * absR[(i2 * 3) + j]) + (Component(ea, i2) * absR[(i1 * 3) + j]);
                var rb = (Component(eb, j1) * absR[(i * 3) + j2]) + (Component(eb, j2) * absR[(i * 3) + j1]);
                var projected = (Component(t, i2) * r[(i1 * 3) + j]) - (Component(t, i1) * r[(i2 * 3) + j]);
                if (MathF.Abs(projected) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// An index other than 0 or 1 gives Z.
    /// </summary>
    public static float Component(Vector3 v, int index) => index == 0 ? v.X : index == 1 ? v.Y : v.Z;

    /// <summary>Two unit vectors that with <paramref name="normal"/> make an orthonormal frame.</summary>
    public static void Tangents(Vector3 normal, out Vector3 t1, out Vector3 t2)
    {
        // Expects a unit normal. The split keeps the vector being normalized away from zero
        // length: if X is at most 0.57735, Y and Z together hold at least two thirds of the
        // squared length. A normal of (0, 1, 0) gives t1 = (0, 0, -1) and t2 = (-1, 0, 0).
        t1 = MathF.Abs(normal.X) > 0.57735f
            ? Vector3.Normalize(new Vector3(normal.Y, -normal.X, 0f))
            : Vector3.Normalize(new Vector3(0f, normal.Z, -normal.Y));
        // The cross product of two perpendicular unit vectors already has unit length.
        t2 = Vector3.Cross(normal, t1);
    }
}
