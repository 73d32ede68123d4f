/*
 * Checks the point-to-segment, ray and line helpers, and above all where they differ: a segment
 * stops at both ends, a ray at its origin, a line nowhere. Degenerate input, such as coincident
 * points or a zero direction, must give a point or a zero vector, not NaN.
 */
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class LineExtensionTests
{
    private static readonly Vector3 A = Vector3.Zero;
    private static readonly Vector3 B = new(10, 0, 0);

    /// <summary>
    /// The code tells which part is nearest: 0 for the first end, 1 for a foot strictly between, 2
    /// for the second end. A segment of zero or almost zero length (1e-6) counts as its first end.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, int, Vector3> SegmentCases => new()
    {
        // point, A, B, code, nearest
        { new Vector3(-1, 1, 0), A, B, 0, A },
        { A, A, B, 0, A },
        { new Vector3(5, 2, 0), A, B, 1, new Vector3(5, 0, 0) },
        { new Vector3(12, -1, 0), A, B, 2, B },
        { B, A, B, 2, B },
        { new Vector3(3, 3, 3), Vector3.One, Vector3.One, 0, Vector3.One },
        { new Vector3(3, 3, 3), A, new Vector3(1e-6f, 0, 0), 0, A },
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void Segment_point_is_an_end_or_the_foot_between(Vector3 point, Vector3 a, Vector3 b, int code, Vector3 nearest)
    {
        Assert.Equal(code, point.ClosestPointToLineSegment(a, b, out var result));
        VectorAssert.Near(nearest, result);
        VectorAssert.Near(nearest, point.NearestToLineSegment(a, b));
        VectorAssert.Near((point - nearest).Length(), point.DistanceToLineSegment(a, b));
        // When the point already lies on the segment the difference is zero, and the expected
        // direction is then zero as well.
        VectorAssert.Near(Vec3.SafeNormalize(nearest - point), point.DirectionToLineSegment(a, b));
    }

    /// <summary>
    /// Point (1, 0, -1) is behind the origin, so it measures the root of 2 to the origin, not the 1
    /// it would have to the full line.
    /// </summary>
    public static TheoryData<Vector3, float> RayCases => new()
    {
        { new Vector3(0, 0, -3), 3f },
        { new Vector3(1, 0, -1), MathF.Sqrt(2) },
        { new Vector3(2, 0, 5), 2f },
        { Vector3.Zero, 0f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void DistanceToRay_measures_points_behind_to_the_origin(Vector3 point, float expected)
        => VectorAssert.Near(expected, point.DistanceToRay(new Ray(Vector3.Zero, new Vector3(0, 0, 5))));

    [Fact]
    public void Lines_are_unbounded_and_a_zero_direction_gives_the_line_point()
    {
        var point = new Vector3(20, 3, 0);
        VectorAssert.Near(new Vector3(20, 0, 0), point.NearestToTwoPointLine(A, B));
        VectorAssert.Near(new Vector3(0, -1, 0), point.DirectionToTwoPointLine(A, B));
        // From (1, 1, 1) along x, the point is 2 off in y and 1 in z: 4 + 1 = 5. The direction's
        // length of 3 must not matter.
        VectorAssert.Near(5f, point.SqrDistanceToLine(Vector3.One, new Vector3(3, 0, 0)));
        VectorAssert.Near(new Vector3(1, 1, 1), point.NearestToLine(Vector3.One, Vector3.Zero));
    }

    [Fact]
    public void Directions_of_coincident_points_are_zero()
    {
        Assert.Equal(Vector3.Zero, B.DirectionTo(B));
        // There is no direction from a point to itself, so a slide of 5 goes nowhere.
        Assert.Equal(B, B.SlideForward(B, 5));
        // Backward means away from A: from x = 10 to 12.
        VectorAssert.Near(new Vector3(12, 0, 0), B.SlideBackward(A, 2));
        Assert.Equal(Vector3.Zero, B.RayTo(B).Direction);
    }
}
