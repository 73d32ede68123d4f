/*
 * Tests the camera rig in its two modes, following a target and flying to the boss. Make spawns
 * the camera manager and sets up a rig with a reflection probe; the tests then drive the rig by
 * calling ManualFixedUpdate themselves. Following is checked as exact positions per step, the
 * flight by where it looks on the way and where it comes to rest.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;

namespace Gatewise.Game.Tests.Gameplay.Camera;

public sealed class CameraControllerTests
{
    [Fact]
    public void Set_target_places_the_camera_behind_and_above_at_once_and_the_follow_closes_a_tenth_per_step()
    {
        using var world = GameWorld.Boot();
        var (rig, camera, target, _) = Make();
        Assert.Equal(65f, camera.FieldOfView);
        Assert.Equal(30f, camera.FarClipPlane);

        target.Position = new Vector3(1f, 0f, 5f);
        rig.SetTarget(target);
        // The camera sits 2 above and 1.7 behind the target, at z = 5 - 1.7 = 3.3, without easing
        // in.
        AssertNear(new Vector3(1f, 2f, 3.3f), camera.Transform.Position);
        // From the camera, (0, -2, 2.7) leads to z = 6 at ground height, so it looks at a point 1
        // ahead of the target.
        Assert.Equal(0f, Rotation3.Angle(Rotation3.LookRotation(new Vector3(0f, -2f, 2.7f)), camera.Transform.Rotation), 2);

        target.Position += new Vector3(0f, 0f, 10f);
        rig.ManualFixedUpdate();
        // The wanted z is now 15 - 1.7 = 13.3, a gap of 10, and a tenth of it gives 4.3. The next
        // step closes a tenth of the remaining 9 and gives 5.2.
        AssertNear(new Vector3(1f, 2f, 4.3f), camera.Transform.Position);
        rig.ManualFixedUpdate();
        AssertNear(new Vector3(1f, 2f, 5.2f), camera.Transform.Position);
    }

    [Fact]
    public void The_boss_flight_arcs_to_above_the_boss_looking_at_it_while_the_probe_stays_on_the_target()
    {
        using var world = GameWorld.Boot();
        var (rig, camera, target, probe) = Make();
        target.Position = new Vector3(0f, 0f, 40f);
        rig.SetTarget(target);
        var boss = new Vector3(0f, 0f, 45f);

        rig.CinematicBoss(boss, 2f);
        var start = Time.GameTime;
        var highest = 0f;
        // Runs a little longer than the 2 second flight so that the camera has arrived when the
        // loop ends.
        while (Time.GameTime - start < 2.2f)
        {
            world.Step();
            target.Position += new Vector3(0f, 0f, 0.05f);
            // Called after the target has moved, so the probe can be compared with the target's
            // latest position below.
            rig.ManualFixedUpdate();
            highest = MathF.Max(highest, camera.Transform.Position.Y);
            Assert.Equal(0f, Rotation3.Angle(Rotation3.LookRotation(boss - camera.Transform.Position), camera.Transform.Rotation), 1);
        }

        Assert.Equal(target.Position, probe.Position);
        Assert.True(camera.Transform.Position.Y > 7.5f && camera.Transform.Position.Y <= 8.01f, $"{camera.Transform.Position}");
        Assert.Equal(45f, camera.Transform.Position.Z, 0);
        var resting = camera.Transform.Position;
        world.Step(30);
        rig.ManualFixedUpdate();
        // The camera rests above the boss after the flight. If following resumed, this update
        // would pull it back toward the target.
        Assert.Equal(resting, camera.Transform.Position);
    }

    /// <summary>
    /// Returns the main camera of the manager spawned here, which is the one the rig moves. The
    /// camera type is qualified because Camera alone names this namespace here.
    /// </summary>
    private static (CameraController Rig, Platform.Rendering.Camera Camera, Transform Target, Transform Probe) Make()
    {
        CameraManager.Spawn();
        var rig = new GameObject("CameraController").AddComponent<CameraController>();
        rig.reflectionProbe = new GameObject("Probe").Transform;
        rig.Initialize();
        return (rig, CameraManager.I!.MainCamera!, new GameObject("Hero").Transform, rig.reflectionProbe);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
