namespace QZT;

public static partial class Extensions
{
    public static float DistanceTo(this Vector3 self, Vector3 target) => (target - self).Length();

    public static float SqrDistanceTo(this Vector3 self, Vector3 target) => (target - self).LengthSquared();

    public static Vector3 To(this Vector3 self, Vector3 target) => target - self;

    public static Vector3 DirectionTo(this Vector3 self, Vector3 target) => Normalise(target - self);

    public static Ray RayTo(this Vector3 self, Vector3 target) => new(self, target - self);

    public static float Dot(this Vector3 self, Vector3 target)
        => (self.X * target.X) + (self.Y * target.Y) + (self.Z * target.Z);

    public static Vector3 Cross(this Vector3 self, Vector3 target) => new(
        (self.Y * target.Z) - (self.Z * target.Y),
        (self.Z * target.X) - (self.X * target.Z),
        (self.X * target.Y) - (self.Y * target.X));

    public static Vector3 Middle(this Vector3 self, Vector3 target) => (self + target) * 0.5f;

    public static Vector3 SlideForward(this Vector3 self, Vector3 target, float distance)
        => self + (Normalise(target - self) * distance);

    public static Vector3 SlideBackward(this Vector3 self, Vector3 target, float distance)
        => self - (Normalise(target - self) * distance);

    /// <summary>The foot of the perpendicular from self on the unbounded line through a point along a direction.</summary>
    public static Vector3 NearestToLine(this Vector3 self, Vector3 point, Vector3 direction)
    {
        var u = Normalise(direction);
        return point + (u * (self - point).Dot(u));
    }

    public static float DistanceToLine(this Vector3 self, Vector3 point, Vector3 direction)
        => (self - self.NearestToLine(point, direction)).Length();

    public static float SqrDistanceToLine(this Vector3 self, Vector3 point, Vector3 direction)
        => (self - self.NearestToLine(point, direction)).LengthSquared();

    /// <summary>The foot of the perpendicular on the unbounded line through A and B.</summary>
    public static Vector3 NearestToTwoPointLine(this Vector3 self, Vector3 A, Vector3 B) => self.NearestToLine(A, B - A);

    public static Vector3 DirectionToTwoPointLine(this Vector3 self, Vector3 A, Vector3 B)
        => Normalise(self.NearestToTwoPointLine(A, B) - self);

    public static Vector3 NearestToLineSegment(this Vector3 self, Vector3 A, Vector3 B)
    {
        self.ClosestPointToLineSegment(A, B, out var result);
        return result;
    }

    /// <summary>
    /// The point of segment AB nearest to self; returns 0 when that is A (also for a segment too short to
    /// have a direction), 2 when it is B, 1 when it lies between.
    /// </summary>
    public static int ClosestPointToLineSegment(this Vector3 self, Vector3 A, Vector3 B, out Vector3 result)
    {
        var ab = B - A;
        var u = Normalise(ab);
        var t = (self - A).Dot(u);
        if (t <= 0f)
        {
            result = A;
            return 0;
        }

        if (t >= ab.Length())
        {
            result = B;
            return 2;
        }

        result = A + (u * t);
        return 1;
    }

    public static float DistanceToLineSegment(this Vector3 self, Vector3 A, Vector3 B)
        => (self - self.NearestToLineSegment(A, B)).Length();

    public static Vector3 DirectionToLineSegment(this Vector3 self, Vector3 A, Vector3 B)
        => Normalise(self.NearestToLineSegment(A, B) - self);

    /// <summary>Distance to the half-line; points behind the origin measure to the origin.</summary>
    public static float DistanceToRay(this Vector3 self, Ray ray)
    {
        var v = self - ray.Origin;
        var along = v.Dot(ray.Direction);
        if (along > 0f)
        {
            v -= ray.Direction * along;
        }

        return v.Length();
    }
}
