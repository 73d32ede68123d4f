namespace QZT;

public static partial class Extensions
{
    /// <summary>
    /// Moves along the circular arc from self (t = 0) to target (t = 1), continuing it outside [0, 1]. The
    /// arc's centre is taken on the line from the nearer of the two points through <paramref name="center"/>,
    /// where it lies equally far from both, so the arc ends exactly on target. When the points and the centre
    /// are in line there is no turning axis and the result stays at self.
    /// </summary>
    public static Vector3 Slerp(this Vector3 self, Vector3 target, Vector3 center, float t)
    {
        var near = (self - center).LengthSquared() < (target - center).LengthSquared() ? self : target;
        var k = Normalise(center - near);
        var m = ((self + target) * 0.5f) - near;
        var h = m.Length();
        var l = k.Dot(Normalise(m));
        var c = l != 0f ? near + (k * (h / l)) : center;

        var a = self - c;
        var b = target - c;
        var q = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        var angle = q < 1e-15f ? 0f : MathF.Acos(Math.Clamp(a.Dot(b) / q, -1f, 1f)) * DegreesPerRadian;
        var rotation = Rotation3.AngleAxis(angle * t, a.Cross(b));
        return c + Vector3.Transform(a, rotation);
    }

    /// <summary>
    /// Moves a point along a helix about the axis through <paramref name="center"/> along
    /// <paramref name="direction"/>, of radius <paramref name="r"/> and pitch <paramref name="p"/> (advance per
    /// turn), by the arc length <paramref name="dl"/>. Gives the axial advance in <paramref name="dp"/> and the
    /// turn in degrees in <paramref name="da"/>; the result lies at radius r whatever the start's own radius.
    /// </summary>
    public static Vector3 SlideHelixByLength(
        this Vector3 self, Vector3 center, Vector3 direction, float r, float p, bool clockwise, float dl,
        out float dp, out float da)
    {
        // 39.478416 is 4π²: one turn runs 2πr around while it advances p along the axis.
        dp = p * dl / MathF.Sqrt((p * p) + (39.478416f * r * r));
        da = 360f / p * dp;
        if (clockwise)
        {
            da = -da;
        }

        var axis = Normalise(direction);
        var foot = center.ProjectOnPlane(self, axis);
        var radial = Normalise(self - foot);
        return foot + (Vector3.Transform(radial, Rotation3.AngleAxis(da, axis)) * r) + (axis * dp);
    }
}
