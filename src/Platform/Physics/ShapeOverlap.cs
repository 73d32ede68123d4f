/*
 * Decides overlap in two stages: a cheap bounds rejection, then an exact test chosen by the pair's
 * kinds, with Geometry doing the closest-point work.
 */
namespace Gatewise.Platform.Physics;

/// <summary>Whether two world shapes touch; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds))
        {
            return false;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return Geometry.BoxesOverlap(a, b);
        }

        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round)
        {
            Geometry.ClosestBetweenSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out var ca, out var cb);
            var reach = a.Radius + b.Radius;
            // Squared lengths avoid a square root, and <= keeps touching as overlap: radii 0.5 and
            // 0.25 at distance 0.75 give 0.5625 <= 0.5625.
            return (ca - cb).LengthSquared() <= reach * reach;
        }

        // Only mixed pairs reach here; the swap puts the round shape first.
        return a.Kind == ShapeKind.Box ? RoundBox(b, a) : RoundBox(a, b);
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box)
    {
        var t = Geometry.SegmentBoxParameter(box, round.SegmentA, round.SegmentB);
        var point = Vector3.Lerp(round.SegmentA, round.SegmentB, t);
        return Geometry.PointBox(box, point, out _, out _) <= round.Radius;
    }
}
