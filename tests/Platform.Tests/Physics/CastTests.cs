/*
 * Checks ray and sphere casts against placed colliders: what they hit, how far away, where and
 * with which normal. Each test boots a world, lays out shapes through Bodies and casts mostly
 * straight down, so the expected numbers follow from the heights of the shapes. Casts are expected
 * to see colliders as soon as they are created or moved, without a Step in between.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Physics;

using Physics = Gatewise.Platform.Physics.Physics;

public sealed class CastTests
{
    /// <summary>
    /// The distance of a sphere cast is how far its centre travels, so it is the ray's distance
    /// less the radius: 9 - 0.5 = 8.5 for the box. The point stays on the target's surface.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Casts => new()
    {
        // shape, cast radius, expected distance, expected point y, expected normal y
        { "box", 0f, 9f, 1f, 1f },
        { "box", 0.5f, 8.5f, 1f, 1f },
        { "sphere", 0f, 9f, 1f, 1f },
        { "sphere", 0.5f, 8.5f, 1f, 1f },
        { "capsule", 0f, 8f, 2f, 1f },
        { "capsule", 0.25f, 7.75f, 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Casts_down_meet_the_top_of_each_shape(string shape, float radius, float distance, float pointY, float normalY)
    {
        using var world = HeadlessWorld.Boot();
        Collider target = shape switch
        {
            "box" => Bodies.Box(Vector3.Zero, new Vector3(2, 2, 2)),
            "sphere" => Bodies.Sphere(Vector3.Zero, 1f),
            _ => Bodies.Capsule(Vector3.Zero, 0.5f, 4f),
        };

        var hit = Cast(new Vector3(0, 10, 0), radius);

        Assert.True(hit.HasValue);
        Assert.Same(target, hit.Value.Collider);
        Assert.Equal(distance, hit.Value.Distance, 3);
        Assert.Equal(pointY, hit.Value.Point.Y, 3);
        Assert.Equal(normalY, hit.Value.Normal.Y, 3);
    }

    [Fact]
    public void A_turned_box_reports_its_tilted_face_and_a_sphere_cast_grazes_its_edge()
    {
        using var world = HeadlessWorld.Boot();
        var slope = Bodies.Box(Vector3.Zero, new Vector3(4, 1, 4));
        slope.Transform.Rotation = Rotation3.Euler(-20f, 0, 0);

        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Vec3.Down, out var hit, 100f));
        Assert.Equal(MathF.Cos(20f * Rotation3.Deg2Rad), Vector3.Dot(hit.Normal, Vector3.UnitY), 3);

        // A sphere passing beside the box's corner edge only touches the rounded edge.
        var box = Bodies.Box(new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        // The box ends at x = 11 and the sphere's centre passes at 11.3, so they touch with the
        // centre 0.3 beside the edge and 0.4 above it, which makes the normal about (0.6, 0.8).
        Assert.True(Physics.SphereCast(new Vector3(11.3f, 10, 0), 0.5f, Vec3.Down, out var graze, 100f));
        Assert.Same(box, graze.Collider);
        Assert.True(graze.Normal.X > 0.1f && graze.Normal.Y > 0.1f);
        Assert.Equal(11f, graze.Point.X, 3);
    }

    [Fact]
    public void Casts_skip_triggers_masked_layers_starting_shapes_and_what_is_beyond_reach()
    {
        using var world = HeadlessWorld.Boot();
        Bodies.Box(new Vector3(0, 5, 0), Vector3.One, trigger: true);
        Bodies.Box(new Vector3(0, 3, 0), Vector3.One, layer: 6);
        Bodies.Box(new Vector3(0, 1, 0), Vector3.One, layer: Physics.IgnoreRaycastLayer);
        var ground = Bodies.Box(new Vector3(0, -1, 0), Vector3.One, layer: 3);
        Bodies.Box(new Vector3(0, 10, 0), Vector3.One, layer: 3);

        // Only layer 3 counts here. The box around the starting point is on it too but is skipped,
        // which leaves the ground.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Vec3.Down, out var hit, 100f, 1 << 3));
        Assert.Same(ground, hit.Collider);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Vec3.Down, out hit, 100f));
        Assert.Equal(6, hit.Collider!.GameObject.Layer);
        // The ground's top at y = -0.5 is 10.5 from the start, just beyond a reach of 10.
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Vec3.Down, out _, 10f, 1 << 3));
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Vector3.Zero, out _, 100f));
    }

    [Fact]
    public void Casts_see_a_move_made_this_step_and_a_far_collider_on_a_long_track()
    {
        using var world = HeadlessWorld.Boot();
        for (var z = 0; z < 2000; z += 10)
        {
            Bodies.Box(new Vector3(0, -0.5f, z), new Vector3(4, 1, 10));
        }

        var block = Bodies.Box(new Vector3(0, 0, 5), Vector3.One);
        world.Step();
        block.Transform.Position = new Vector3(0, 0, 1505);

        Assert.True(Physics.Raycast(new Vector3(0, 10, 1505), Vec3.Down, out var hit, 100f));
        Assert.Same(block, hit.Collider);
        // The block's old place must be empty: the ray now meets the track's top at 0, not the
        // block's at 0.5.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 5), Vec3.Down, out hit, 100f));
        Assert.Equal(0f, hit.Point.Y, 4);
        // At y = 0.2 the ray runs above the whole track and meets the block's near face at z =
        // 1504.5, which is 1554.5 from the start.
        Assert.True(Physics.Raycast(new Vector3(0, 0.2f, -50), Vec3.Forward, out hit));
        Assert.Same(block, hit.Collider);
        Assert.Equal(1554.5f, hit.Distance, 2);
    }

    /// <summary>
    /// A radius of 0 picks a ray. Both calls write the same hit variable, and a miss gives null, so
    /// the caller checks HasValue first.
    /// </summary>
    private static RaycastHit? Cast(Vector3 origin, float radius)
    {
        var found = radius > 0f
            ? Physics.SphereCast(origin, radius, Vec3.Down, out var hit, 100f)
            : Physics.Raycast(origin, Vec3.Down, out hit, 100f);
        return found ? hit : null;
    }
}
