namespace QZT;

public static partial class Extensions
{
    public static Vector3 ProjectOnPlane(this Vector3 self, Vector3 planePoint, Vector3 planeNormal)
    {
        var n = Normalise(planeNormal);
        return self + (n * (planePoint - self).Dot(n));
    }

    /// <summary>
    /// Where the unbounded line from self along <paramref name="direction"/> meets the plane (possibly behind
    /// self). False when the line is parallel or the direction or normal is zero; result then holds the unit
    /// direction.
    /// </summary>
    public static bool LineIntersectPlane(
        this Vector3 self, Vector3 direction, Vector3 planePoint, Vector3 planeNormal, out Vector3 result)
    {
        var d = Normalise(direction);
        var n = Normalise(planeNormal);
        result = d;
        var denominator = d.Dot(n);
        if (denominator == 0f)
        {
            return false;
        }

        result = self + (d * ((planePoint - self).Dot(n) / denominator));
        return true;
    }

    /// <summary>
    /// Where the segment from self to B crosses the plane. False when both ends lie on one side or an end
    /// touches it; result then holds B − self.
    /// </summary>
    public static bool LineSegmentIntersectPlane(
        this Vector3 self, Vector3 B, Vector3 planePoint, Vector3 planeNormal, out Vector3 result)
    {
        if (SegmentCrossesPlane(self, B, planePoint, planeNormal, out result, out _, out _))
        {
            return true;
        }

        result = B - self;
        return false;
    }

    /// <summary>
    /// The crossing point (returns 1) or else the end nearer the plane: self (0) or B (2), equal distances
    /// going to B.
    /// </summary>
    public static int LineSegmentClosestPointToPlane(
        this Vector3 self, Vector3 B, Vector3 planePoint, Vector3 planeNormal, out Vector3 result)
    {
        if (SegmentCrossesPlane(self, B, planePoint, planeNormal, out result, out var f, out var g))
        {
            return 1;
        }

        if (MathF.Abs(f) < MathF.Abs(g))
        {
            result = self;
            return 0;
        }

        result = B;
        return 2;
    }

    /// <summary>
    /// Casts the ray at the plane: true when it meets it ahead of the origin, with the distance in
    /// <paramref name="enter"/> (0 when parallel, the non-positive parameter when the plane is behind).
    /// </summary>
    public static bool IntersectPlane(this Ray self, Vector3 point, Vector3 normal, out float enter)
    {
        var n = Normalise(normal);
        var denominator = n.Dot(self.Direction);
        if (denominator == 0f)
        {
            enter = 0f;
            return false;
        }

        enter = n.Dot(point - self.Origin) / denominator;
        return enter > 0f;
    }

    /// <summary>
    /// True when the ray's line passes within <paramref name="radius"/> of the centre; enter is the parameter
    /// of the first crossing, negative for a sphere behind the origin or around it.
    /// </summary>
    public static bool IntersectSphere(this Ray self, Vector3 center, float radius, out float enter)
    {
        enter = (center - self.Origin).Dot(self.Direction);
        var closest = self.Origin + (self.Direction * enter);
        var squaredDistance = (closest - center).LengthSquared();
        var squaredRadius = radius * radius;
        if (squaredDistance > squaredRadius)
        {
            return false;
        }

        enter -= MathF.Sqrt(squaredRadius - squaredDistance);
        return true;
    }

    /// <summary>
    /// Whether the line through self along <paramref name="direction"/> crosses segment AB (ends included);
    /// enter is then the distance from self to the crossing, on either side of self.
    /// </summary>
    public static bool RayIntersectLineSegment(this Vector2 self, Vector2 direction, Vector2 A, Vector2 B, out float enter)
    {
        var d = Normalise(direction);
        var u = Normalise(B - A);
        var denominator = (d.Y * u.X) - (d.X * u.Y);
        enter = denominator;
        if (denominator == 0f)
        {
            return false;
        }

        var s = (((A.X - self.X) * -u.Y) + ((A.Y - self.Y) * u.X)) / denominator;
        var p = self + (d * s);
        enter = s;
        if (!(Vector2.Dot(A - p, B - p) <= 0f))
        {
            return false;
        }

        enter = (p - self).Length();
        return true;
    }

    /// <summary>
    /// The signed distances f and g of the segment's ends seen from the plane and, when they lie on opposite
    /// sides, the crossing point.
    /// </summary>
    private static bool SegmentCrossesPlane(
        Vector3 a, Vector3 b, Vector3 planePoint, Vector3 planeNormal, out Vector3 crossing, out float f, out float g)
    {
        var n = Normalise(planeNormal);
        f = (planePoint - a).Dot(n);
        g = (planePoint - b).Dot(n);
        if (!(f * g < 0f))
        {
            crossing = default;
            return false;
        }

        var direction = Normalise(b - a);
        crossing = a + (direction * (f / n.Dot(direction)));
        return true;
    }
}
