/*
 * Compares animators that cull themselves with ones that are posed every frame, using small rigs
 * built in code. The far plane lies at 20, so a rig's z position decides whether it is in sight.
 * The main test lets a pair run hidden, applies one story to both rigs through a local helper and
 * then compares their bones. The second test checks that visibility is judged by the bones and not
 * just by the root.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

/// <summary>
/// A rig that culls itself is set beside a twin posed every frame: whatever happened out of sight, once it
/// is seen (or handed over by disabling it) its bones hold exactly the twin's pose.
/// </summary>
public sealed class AnimatorCullingTests
{
    /// <summary>
    /// Five times the camera's far plane of 20, so no bone of either rig comes near the view.
    /// </summary>
    private const float OutOfSight = 100f;

    /// <summary>
    /// The story's text picks the switch branch. Disabling is the default branch, so a new or
    /// misspelt story would silently run that one.
    /// </summary>
    [Theory]
    [InlineData("comes into sight")]
    [InlineData("starts a fade out of sight, then comes into sight during it")]
    [InlineData("plays another state out of sight, then fades from it")]
    [InlineData("is disabled out of sight")]
    public void A_culled_rig_shows_the_pose_of_its_twin_posed_every_frame(string story)
    {
        using var world = HeadlessWorld.Boot();
        Camera();
        var posed = Rig(OutOfSight, AnimatorCullingMode.AlwaysAnimate);
        var culled = Rig(OutOfSight, AnimatorCullingMode.CullCompletely);
        world.Step(20);
        // Guards the test itself: if the culled rig had been posed while hidden, the equalities at
        // the end would prove nothing.
        Assert.NotEqual(posed.Arm.LocalRotation, culled.Arm.LocalRotation);

        switch (story)
        {
            case "comes into sight":
                // Seven more hidden steps make 27, or 0.45 s, and the pose shown must include all
                // of that time.
                world.Step(7);
                Both(rig => rig.Root.Position = new Vector3(0f, 0f, 10f));
                world.Step();
                break;
            case "starts a fade out of sight, then comes into sight during it":
                Both(rig => rig.Animator.CrossFade("Wave", 0.5f));
                world.Step(10);
                // Half of the 1 s Idle clip is a fade of 30 steps, so after 10 it is still
                // running. The hidden animator must know that too.
                Assert.True(culled.Animator.IsInTransition);
                Both(rig => rig.Root.Position = new Vector3(0f, 0f, 10f));
                world.Step();
                break;
            case "plays another state out of sight, then fades from it":
                // Play and CrossFade follow each other without a step, so the fade starts from a
                // Wave pose that the culled rig never wrote to its bones. It lasts half of 0.6 s,
                // or 18 steps, and the comparison falls on the fourth.
                Both(rig => rig.Animator.Play("Wave"));
                Both(rig => rig.Animator.CrossFade("Idle", 0.5f));
                world.Step(3);
                Both(rig => rig.Root.Position = new Vector3(0f, 0f, 10f));
                world.Step();
                break;
            default:
                // No step follows, so switching the animator off must itself write the pose that
                // is due.
                Both(rig => rig.Animator.Enabled = false);
                break;
        }

        // The comparison has no tolerance: catching up has to arrive at the very same values as
        // posing every frame.
        Assert.Equal(posed.Arm.LocalRotation, culled.Arm.LocalRotation);
        Assert.Equal(posed.Hips.LocalPosition, culled.Hips.LocalPosition);

        // Applies each change to both rigs between the same two steps, which leaves the culling
        // mode as their only difference.
        void Both(Action<(Animator Animator, Transform Root, Transform Hips, Transform Arm)> act)
        {
            act(posed);
            act(culled);
        }
    }

    [Fact]
    public void A_rig_whose_bones_reach_into_sight_is_posed_though_its_root_is_out_of_it()
    {
        using var world = HeadlessWorld.Boot();
        Camera();

        // The hand hangs 8 units back from the arm, inside the far plane at 20 while the root is beyond it.
        var reaching = Rig(26f, AnimatorCullingMode.CullCompletely);
        var hand = new GameObject("Hand").Transform;
        hand.SetParent(reaching.Arm, false);
        // With the root at 26 the hand hangs at z 18. Idle turns the arm about z only, so the
        // swing never carries the hand out of range.
        hand.LocalPosition = new Vector3(0f, 0f, -8f);
        // The control: the same rig with nothing reaching into view, whose arm must keep its
        // starting rotation.
        var far = Rig(60f, AnimatorCullingMode.CullCompletely);
        world.Step(20);

        Assert.NotEqual(Quaternion.Identity, reaching.Arm.LocalRotation);
        Assert.Equal(Quaternion.Identity, far.Arm.LocalRotation);
    }

    /// <summary>A camera at the origin looking along +z, seeing 20 units ahead.</summary>
    private static void Camera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 20f;
    }

    /// <summary>An arm that swings and hips that bob, at <paramref name="z"/>; it waves when asked.</summary>
    private static (Animator Animator, Transform Root, Transform Hips, Transform Arm) Rig(float z, AnimatorCullingMode mode)
    {
        var root = new GameObject("Rig");
        root.Transform.Position = new Vector3(0f, 0f, z);
        var hips = new GameObject("Hips").Transform;
        hips.SetParent(root.Transform, false);
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(hips, false);
        // Clips address bones by object name, so the names given above must match. Wave has no
        // track for the hips, so a fade between the states also tests a bone that only one of them
        // moves.
        var controller = new AnimatorController()
            .Add("Idle", new AnimationClip("Idle", 1f)
                .Rotate("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 80)), (1f, Vector3.Zero))
                .Move("Hips", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.2f, 0)), (1f, Vector3.Zero)))
            .Add("Wave", new AnimationClip("Wave", 0.6f)
                .Rotate("Arm", (0f, new Vector3(90, 0, 0)), (0.6f, new Vector3(30, 40, 0))));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.CullingMode = mode;
        return (animator, root.Transform, hips, arm);
    }
}
