namespace Gatewise.Platform.Physics;

/// <summary>
/// Contact points between two shapes, found by testing sample spheres of one shape against the other: a round
/// shape's segment ends (and, against a box, its deepest point; against another round shape, the nearest
/// points), a box's corners. Both shapes sample against each other, so a box resting on a box gets its
/// corners as a steady footprint. Points farther apart than the margin are left out; nearer ones become
/// contacts, the not-yet-touching ones limiting only how fast the bodies may close.
/// </summary>
internal static class ContactFinder
{
    private const float Epsilon = 1e-9f;

    public static void Find(in WorldShape a, in WorldShape b, int indexA, int indexB, float margin, ContactBuffer into)
    {
        var reach = a.Bounds;
        reach.Expand(margin * 2f);
        if (!reach.Intersects(b.Bounds))
        {
            return;
        }

        var pair = new Pair(indexA, indexB, margin, into);
        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round)
        {
            Geometry.ClosestBetweenSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out var nearest, out _);
            pair.Sample(nearest, a.Radius, b, false);
            SampleEnds(a, b, false, pair);
            SampleEnds(b, a, true, pair);
        }
        else if (a.Kind == ShapeKind.Round)
        {
            SampleRoundAgainstBox(a, b, false, pair);
        }
        else if (b.Kind == ShapeKind.Round)
        {
            SampleRoundAgainstBox(b, a, true, pair);
        }
        else
        {
            SampleCorners(a, b, false, pair);
            SampleCorners(b, a, true, pair);
        }
    }

    private static void SampleEnds(in WorldShape round, in WorldShape other, bool reversed, in Pair pair)
    {
        if ((round.SegmentB - round.SegmentA).LengthSquared() < Epsilon)
        {
            return;
        }

        pair.Sample(round.SegmentA, round.Radius, other, reversed);
        pair.Sample(round.SegmentB, round.Radius, other, reversed);
    }

    private static void SampleRoundAgainstBox(in WorldShape round, in WorldShape box, bool reversed, in Pair pair)
    {
        pair.Sample(round.SegmentA, round.Radius, box, reversed);
        if ((round.SegmentB - round.SegmentA).LengthSquared() < Epsilon)
        {
            return;
        }

        pair.Sample(round.SegmentB, round.Radius, box, reversed);
        var t = Geometry.SegmentBoxParameter(box, round.SegmentA, round.SegmentB);
        if (t > 0.05f && t < 0.95f)
        {
            pair.Sample(Vector3.Lerp(round.SegmentA, round.SegmentB, t), round.Radius, box, reversed);
        }
    }

    private static void SampleCorners(in WorldShape box, in WorldShape other, bool reversed, in Pair pair)
    {
        var h = box.HalfExtents;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y, (corner & 4) == 0 ? -h.Z : h.Z);
            pair.Sample(box.ToWorld(local), 0f, other, reversed);
        }
    }

    /// <summary>The two bodies of a shape pair and where their contacts go.</summary>
    private readonly struct Pair(int indexA, int indexB, float margin, ContactBuffer into)
    {
        /// <summary>
        /// A sphere of one shape against the other shape; reversed when the sphere belongs to B, so the
        /// normal is turned to push A.
        /// </summary>
        public void Sample(Vector3 center, float radius, in WorldShape other, bool reversed)
        {
            float separation;
            Vector3 normal, surface;
            if (other.Kind == ShapeKind.Box)
            {
                separation = Geometry.PointBox(other, center, out surface, out normal) - radius;
            }
            else
            {
                var nearest = Geometry.ClosestOnSegment(center, other.SegmentA, other.SegmentB, out _);
                var offset = center - nearest;
                var distance = offset.Length();
                normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
                separation = distance - radius - other.Radius;
                surface = nearest + (normal * other.Radius);
            }

            if (separation > margin)
            {
                return;
            }

            into.Add(indexA, indexB, surface, reversed ? -normal : normal, separation);
        }
    }
}
