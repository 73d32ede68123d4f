/*
 * Checks how a capsule follows its transform's scale and how rigid bodies move under the physics
 * step. Each test boots a world, takes its shapes from Bodies and lets time pass through Step or
 * StepUntil. Values set by geometry are compared closely, while those that come out of simulated
 * contact get a range or a single decimal.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Physics;

using Physics = Gatewise.Platform.Physics.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// The unscaled capsule has radius 0.5 and height 2. Radius follows the larger absolute scale
    /// of the two cross axes, and height the scale along the axis: (-0.4, 2, 0.1) gives 0.5 * 0.4 =
    /// 0.2 and 2 * 2 = 4.
    /// </summary>
    public static TheoryData<Vector3, CapsuleDirection, float, float> Scales => new()
    {
        // scale, axis, expected radius, expected height (end to end)
        { new Vector3(0.3f, 0.5f, 0.3f), CapsuleDirection.Y, 0.15f, 1f },
        { new Vector3(0.7f, 1f, 0.2f), CapsuleDirection.Y, 0.35f, 2f },
        { new Vector3(-0.4f, 2f, 0.1f), CapsuleDirection.Y, 0.2f, 4f },
        { new Vector3(3f, 0.5f, 0.25f), CapsuleDirection.X, 0.25f, 6f },
        { new Vector3(1f, 1f, 0.1f), CapsuleDirection.Y, 0.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_capsule_takes_its_size_from_its_transform_scale(
        Vector3 scale, CapsuleDirection axis, float radius, float height)
    {
        using var world = HeadlessWorld.Boot();
        var capsule = Bodies.Capsule(Vector3.Zero, 0.5f, 2f);
        capsule.Direction = axis;
        capsule.Transform.LocalScale = scale;

        var size = capsule.Bounds.Size;
        Assert.Equal(2f * radius, axis == CapsuleDirection.X ? size.Y : size.X, 4);
        Assert.Equal(MathF.Max(height, 2f * radius), axis == CapsuleDirection.X ? size.X : size.Y, 4);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Vec3.Down, out var hit, 20f));
        // A capsule along x lies on its side, so the ray from above meets it at its radius instead
        // of at half its height.
        Assert.Equal(axis == CapsuleDirection.X ? radius : MathF.Max(height / 2f, radius), hit.Point.Y, 4);
    }

    [Fact]
    public void A_kinematic_move_applies_in_the_physics_step()
    {
        using var world = HeadlessWorld.Boot();
        var body = Bodies.KinematicSphere(Vector3.Zero, 0.5f);
        body.MovePosition(new Vector3(0, 0, 3));
        body.MoveRotation(Rotation3.Euler(0, 90, 0));
        // MovePosition does not move the body at once; it stays where it was until a fixed step
        // runs.
        Assert.Equal(Vector3.Zero, body.Position);

        world.StepUntil(() => Time.FixedTime > 0f);
        Assert.Equal(new Vector3(0, 0, 3), body.Position);
        Assert.Equal(0f, Rotation3.Angle(Rotation3.Euler(0, 90, 0), body.Rotation), 2);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 3), Vec3.Down, out var hit, 20f));
        Assert.Same(body, hit.Rigidbody);

        world.Step(10);
        Assert.Equal(new Vector3(0, 0, 3), body.Position);
    }

    [Fact]
    public void A_dropped_box_lands_on_a_floor_and_comes_to_rest()
    {
        using var world = HeadlessWorld.Boot();
        Bodies.Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var box = Bodies.Box(new Vector3(0, 3, 0), new Vector3(1, 0.5f, 1));
        box.Transform.Rotation = Rotation3.Euler(10, 30, 5);
        var body = box.GameObject.AddComponent<Rigidbody>();

        world.Step(240);

        // The floor's top is at y = 0, so a box 0.5 high rests with its centre at 0.25. The
        // absolute dot product below also accepts a landing upside down, but not one on a side.
        Assert.Equal(0.25f, box.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(Vector3.Dot(box.Transform.Up, Vector3.UnitY)) > 0.99f);
        Assert.InRange(box.Transform.Position.X, -0.5f, 0.5f);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void A_thrown_ball_rolls_on_and_falls_off_the_end_while_a_pushed_one_slows()
    {
        using var world = HeadlessWorld.Boot();
        Bodies.Box(new Vector3(0, -0.5f, 5), new Vector3(4, 1, 10));
        var ball = Bodies.Sphere(new Vector3(0, 0.25f, 0.5f), 0.25f).GameObject.AddComponent<Rigidbody>();
        ball.AddForce(new Vector3(0, 0, 4), ForceMode.VelocityChange);
        world.Step(30);
        Assert.Equal(0.25f, ball.Position.Y, 1);
        Assert.True(ball.AngularVelocity.X > 1f, "rolling forward turns the ball about +x");

        world.Step(300);
        // The floor ends at z = 10, so by now the ball must have left it and dropped below its
        // top.
        Assert.True(ball.Position.Y < -1f && ball.Position.Z > 10f);

        var sled = Bodies.Box(new Vector3(0, 0.25f, 1), new Vector3(0.5f, 0.5f, 0.5f));
        Bodies.Box(new Vector3(0, -0.5f, 5), new Vector3(4, 1, 10));
        var sledBody = sled.GameObject.AddComponent<Rigidbody>();
        // The blast centre is 0.5 behind the sled and inside the radius of 1, so the push is
        // toward +z. The velocity changes before any step runs.
        sledBody.AddExplosionForce(3f, new Vector3(0, 0.25f, 0.5f), 1f, 0f, ForceMode.VelocityChange);
        Assert.True(sledBody.LinearVelocity.Z > 0.5f);
        world.Step(120);
        Assert.InRange(sled.Transform.Position.Z, 1.05f, 4f);
        Assert.Equal(0.25f, sled.Transform.Position.Y, 1);
    }
}
