/*
 * Checks the arc, helix and rotation helpers against values worked out by hand, with no world
 * booted because they are pure vector arithmetic. The theories take named cases, whose first
 * column only labels a failure. Tolerances widen with the trigonometry involved.
 */
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class ArcExtensionTests
{
    /// <summary>
    /// Sine and cosine of 45 degrees, about 0.707: the x and z of the point halfway along the
    /// quarter circle from +x to +z.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    /// <summary>
    /// The parameter is not clamped: the arc from +x to +z is a quarter turn, so t = 2 makes it a
    /// half turn and ends at -x.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        // what, self, target, centre, t, result
        { "t = 0 gives self", Vector3.UnitX, Vector3.UnitZ, Vector3.Zero, 0f, Vector3.UnitX },
        { "t = 1 gives target", Vector3.UnitX, Vector3.UnitZ, Vector3.Zero, 1f, Vector3.UnitZ },
        { "t = 0.5 is the arc's middle", Vector3.UnitX, Vector3.UnitZ, Vector3.Zero, 0.5f, new Vector3(Half, 0, Half) },
        { "t = 2 continues the arc", Vector3.UnitX, Vector3.UnitZ, Vector3.Zero, 2f, -Vector3.UnitX },
        { "unequal radii still end on target", new Vector3(2, 0, 0), Vector3.UnitZ, Vector3.Zero, 1f, Vector3.UnitZ },
        { "unequal radii start on self", new Vector3(2, 0, 0), Vector3.UnitZ, Vector3.Zero, 0f, new Vector3(2, 0, 0) },
        { "in line with the centre stays at self", Vector3.UnitX, new Vector3(2, 0, 0), Vector3.Zero, 0.5f, Vector3.UnitX },
        { "self equal to target", Vector3.One, Vector3.One, Vector3.Zero, 0.7f, Vector3.One },
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void Slerp_follows_the_arc_through_both_points(
        string what, Vector3 self, Vector3 target, Vector3 center, float t, Vector3 expected)
    {
        var actual = self.Slerp(target, center, t);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Slerp_with_unequal_radii_keeps_to_one_circle()
    {
        // The working centre lies on the line from the nearer point through the given centre: (0, 0, -1.5).
        var self = new Vector3(2, 0, 0);
        // Steps of 0.25 are exact in binary, so the loop does reach t = 1. Both ends lie 2.5 from
        // the working centre: (2, 0, 0) by the root of 4 + 2.25, and (0, 0, 1) by 1 + 1.5.
        for (var t = 0f; t <= 1f; t += 0.25f)
        {
            VectorAssert.Near(2.5f, Vector3.Distance(new Vector3(0, 0, -1.5f), self.Slerp(Vector3.UnitZ, Vector3.Zero, t)));
        }
    }

    public static TheoryData<string, Vector3, bool, Vector3> HelixCases => new()
    {
        // what, start, clockwise, result (axis y through the origin, radius 1, pitch 2, a quarter turn of arc)
        { "a quarter turn up", Vector3.UnitX, false, new Vector3(0, 0.5f, -1) },
        { "clockwise turns the other way", Vector3.UnitX, true, new Vector3(0, 0.5f, 1) },
        { "lands on the helix radius", new Vector3(3, 0, 0), false, new Vector3(0, 0.5f, -1) },
        { "from the start's own height", new Vector3(1, 4, 0), false, new Vector3(0, 4.5f, -1) },
    };

    [Theory]
    [MemberData(nameof(HelixCases))]
    public void SlideHelixByLength_advances_and_turns_by_the_arc_length(
        string what, Vector3 start, bool clockwise, Vector3 expected)
    {
        // One turn unrolls to a right triangle with sides 2 (the pitch) and 2 pi (the
        // circumference), so a quarter of its hypotenuse climbs 0.5 and turns 90 degrees.
        // Clockwise flips the sign of the turn but not of the climb.
        var quarterTurn = MathF.Sqrt(4f + (4f * MathF.PI * MathF.PI)) / 4f;
        // The axis vector has length 3 on purpose: the expected climb stays 0.5, so its length
        // must not scale the result.
        var actual = start.SlideHelixByLength(Vector3.Zero, Vector3.UnitY * 3, 1f, 2f, clockwise, quarterTurn, out var dp, out var da);
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
        VectorAssert.Near(0.5f, dp, 1e-3f);
        VectorAssert.Near(clockwise ? -90f : 90f, da, 1e-2f);
    }

    [Fact]
    public void Rotation_To_is_what_applied_after_self_gives_target()
    {
        var self = Rotation3.Euler(0, 90, 0);
        var target = Rotation3.Euler(30, -45, 10);
        var between = self.To(target);
        // Three different components, so that a swapped or flipped axis changes the result.
        var v = new Vector3(1, 2, 3);
        VectorAssert.Near(Vector3.Transform(v, target), Vector3.Transform(Vector3.Transform(v, self), between));
        // Compared exactly, since the trip through Vector4 should only carry the components over.
        Assert.Equal(target, new Vector4(target.X, target.Y, target.Z, target.W).ToQuaternion());
        Assert.Equal(new Vector4(target.X, target.Y, target.Z, target.W), target.ToVector4());
    }
}
