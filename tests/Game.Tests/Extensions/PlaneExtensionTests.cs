/*
 * Pins how points, rays and segments meet planes, spheres and 2D segments, including what the out
 * parameter holds when there is no hit. The theories read rows from static tables, whose first
 * column labels the row and serves as the failure message of the hit check. The extension method
 * runs on the row, its bool is compared first, and then the point or distance is compared through
 * VectorAssert within 1e-4. Several calls pass normals or directions that are not of unit length,
 * so the results must not depend on that length.
 */
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class PlaneExtensionTests
{
    /// <summary>
    /// The unit normal of the horizontal planes. Some tests multiply it by 2, 3 or 4 to show that
    /// the length of a normal changes nothing.
    /// </summary>
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>
    /// The line runs both ways, so a plane behind the start is still a hit. On a miss the result is
    /// the normalised direction instead of a point: (3, 0, 0) comes back as (1, 0, 0), and a zero
    /// direction stays zero. In the oblique row the start is 1 above the plane and falls 1 for each
    /// 1 along x, hence (1, 0, 0).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool, Vector3> LineCases => new()
    {
        // what, start, direction, plane normal (plane through the origin), hit, result
        { "down onto it", new Vector3(0, 5, 0), new Vector3(0, -2, 0), Up, true, Vector3.Zero },
        { "oblique", new Vector3(0, 1, 0), new Vector3(1, -1, 0), Up, true, new Vector3(1, 0, 0) },
        { "plane behind the start", new Vector3(0, 5, 0), new Vector3(0, 1, 0), Up, true, Vector3.Zero },
        { "parallel keeps the unit direction", new Vector3(0, 5, 0), new Vector3(3, 0, 0), Up, false, Vector3.UnitX },
        { "zero direction", new Vector3(0, 5, 0), Vector3.Zero, Up, false, Vector3.Zero },
        { "zero normal", new Vector3(0, 5, 0), new Vector3(0, -4, 0), Vector3.Zero, false, -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void LineIntersectPlane_meets_the_unbounded_line(
        string what, Vector3 start, Vector3 direction, Vector3 normal, bool hit, Vector3 expected)
    {
        Assert.True(hit == start.LineIntersectPlane(direction, Vector3.Zero, normal, out var result), what);
        // Checked for misses too, since the direction left in the out parameter is part of the
        // contract.
        VectorAssert.Near(expected, result);
    }

    /// <summary>
    /// Without a crossing the intersect result is B minus self, so (0, 3, 0) to (0, 1, 0) gives (0,
    /// -2, 0). The closest code is 1 for a crossing, 0 when self is nearer and 2 when B is nearer
    /// or the distances are equal. An end lying on the plane does not count as a crossing.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, Vector3, int, Vector3> SegmentCases => new()
    {
        // what, self, B, crosses, intersect result, closest code, closest result (plane y = 0)
        { "crossing", new Vector3(0, 2, 0), new Vector3(0, -2, 0), true, Vector3.Zero, 1, Vector3.Zero },
        { "oblique crossing", new Vector3(0, 1, 0), new Vector3(2, -1, 0), true, new Vector3(1, 0, 0), 1, new Vector3(1, 0, 0) },
        { "both above, self nearer", new Vector3(0, 1, 0), new Vector3(0, 3, 0), false, new Vector3(0, 2, 0), 0, new Vector3(0, 1, 0) },
        { "both above, B nearer", new Vector3(0, 3, 0), new Vector3(0, 1, 0), false, new Vector3(0, -2, 0), 2, new Vector3(0, 1, 0) },
        { "self on the plane", Vector3.Zero, new Vector3(0, 2, 0), false, new Vector3(0, 2, 0), 0, Vector3.Zero },
        { "equal distances go to B", new Vector3(0, 1, 0), new Vector3(5, 1, 0), false, new Vector3(5, 0, 0), 2, new Vector3(5, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void Segment_meets_the_plane_only_between_ends_on_opposite_sides(
        string what, Vector3 self, Vector3 b, bool crosses, Vector3 crossing, int code, Vector3 closest)
    {
        // (7, 0, 7) lies in the plane y = 0 but away from the segments, so a result that leaned on
        // the given plane point instead of the plane itself would fail.
        Assert.True(crosses == self.LineSegmentIntersectPlane(b, new Vector3(7, 0, 7), Up, out var result), what);
        VectorAssert.Near(crossing, result);
        Assert.Equal(code, self.LineSegmentClosestPointToPlane(b, new Vector3(7, 0, 7), Up * 3, out var nearest));
        VectorAssert.Near(closest, nearest);
    }

    /// <summary>
    /// The enter value is a signed distance that is filled in for misses too: going up from y = 5,
    /// the plane y = 0 lies at -5. A distance of exactly 0 is no hit, which is why a plane through
    /// the ray's own origin is refused.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, float> RayPlaneCases => new()
    {
        // what, ray direction, plane point, hit, enter (ray from (0, 5, 0), plane normal up)
        { "ahead", -Up, Vector3.Zero, true, 5f },
        { "behind", Up, Vector3.Zero, false, -5f },
        { "parallel", Vector3.UnitX, Vector3.Zero, false, 0f },
        { "through the origin", -Up, new Vector3(0, 5, 0), false, 0f },
    };

    [Theory]
    [MemberData(nameof(RayPlaneCases))]
    public void IntersectPlane_hits_only_ahead(string what, Vector3 direction, Vector3 point, bool hit, float enter)
    {
        Assert.True(hit == new Ray(new Vector3(0, 5, 0), direction).IntersectPlane(point, Up * 2, out var actual), what);
        VectorAssert.Near(enter, actual);
    }

    /// <summary>
    /// Enter is the centre's projection on the ray minus half the chord: 10 - 2 = 8 ahead and -10 -
    /// 2 = -12 behind, both hits. Grazing has a chord of zero, so enter is the projection 10. At 5
    /// from the axis a radius of 2 misses, and the projection is returned as it is.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, float> SphereCases => new()
    {
        // what, centre, radius, hit, enter (ray from the origin along +z)
        { "ahead", new Vector3(0, 0, 10), 2f, true, 8f },
        { "behind the origin", new Vector3(0, 0, -10), 2f, true, -12f },
        { "around the origin", Vector3.Zero, 2f, true, -2f },
        { "grazing", new Vector3(2, 0, 10), 2f, true, 10f },
        { "missed keeps the projection", new Vector3(5, 0, 10), 2f, false, 10f },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void IntersectSphere_tests_the_whole_line(string what, Vector3 center, float radius, bool hit, float enter)
    {
        Assert.True(hit == new Ray(Vector3.Zero, Vector3.UnitZ).IntersectSphere(center, radius, out var actual), what);
        VectorAssert.Near(enter, actual);
    }

    /// <summary>
    /// Unlike the plane test, a segment behind the ray is a hit and its distance loses its sign: x
    /// = -5 gives 5. Missing the segment sideways still leaves the distance to its line, while a
    /// parallel segment leaves 0.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool, float> RaySegmentCases => new()
    {
        // what, A, B, hit, enter (ray from the origin along +x)
        { "ahead", new Vector2(5, -1), new Vector2(5, 1), true, 5f },
        { "an end on the ray", new Vector2(5, 0), new Vector2(5, 2), true, 5f },
        { "behind gives a positive distance", new Vector2(-5, -1), new Vector2(-5, 1), true, 5f },
        { "beside the segment keeps the parameter", new Vector2(5, 1), new Vector2(5, 3), false, 5f },
        { "parallel", new Vector2(0, 1), new Vector2(5, 1), false, 0f },
    };

    [Theory]
    [MemberData(nameof(RaySegmentCases))]
    public void RayIntersectLineSegment_includes_the_ends(string what, Vector2 a, Vector2 b, bool hit, float enter)
    {
        // The direction has length 3, yet enter must be 5 and not 5 / 3: it is a distance, not a
        // multiple of the direction.
        Assert.True(hit == Vector2.Zero.RayIntersectLineSegment(new Vector2(3, 0), a, b, out var actual), what);
        VectorAssert.Near(enter, actual);
    }

    [Fact]
    public void ProjectOnPlane_drops_the_point_along_the_unit_normal()
    {
        // The point is 7 - 2 = 5 above the plane and drops by that much along y. The plane point's
        // x and z of 9 must not show in the result.
        VectorAssert.Near(new Vector3(1, 2, 3), new Vector3(1, 7, 3).ProjectOnPlane(new Vector3(9, 2, 9), Up * 4));
        // A zero normal gives no direction to drop along, so the point comes back unchanged.
        Assert.Equal(new Vector3(1, 7, 3), new Vector3(1, 7, 3).ProjectOnPlane(Vector3.Zero, Vector3.Zero));
    }
}
