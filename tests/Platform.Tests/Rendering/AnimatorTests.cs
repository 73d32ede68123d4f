/*
 * Checks how an animator plays, fades, refuses unknown states and lets go of its bones. The rig
 * has one arm and two clips that each hold a constant pose, so the arm's angle directly shows how
 * far a blend has come. Tests take one step first where they need Idle to be playing, then give an
 * order and step by counted frames of 1/60 s.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>
    /// The pose that Wave holds from its first key to its last, 90 degrees away from the rest pose.
    /// </summary>
    private static readonly Quaternion Raised = Rotation3.Euler(90, 0, 0);

    [Fact]
    public void A_cross_fade_blends_over_its_share_of_the_current_state_and_lands_on_the_new_pose()
    {
        using var world = HeadlessWorld.Boot();
        var (animator, arm) = Rig();
        world.Step();
        // Nothing was asked to play: Idle, the first state added, starts by itself.
        Assert.Equal("Idle", animator.CurrentStateName);

        // Idle is 1 s long, so 0.25 of it is 0.25 s: 15 frames of 1/60 s.
        animator.CrossFade("Wave", 0.25f, 0, 0f);
        world.Step(6);
        var midway = Rotation3.Angle(Quaternion.Identity, arm.LocalRotation);
        // Six of 15 frames is a share of 0.4, or about 36 degrees if the blend is linear. The wide
        // range also admits an eased one.
        Assert.InRange(midway, 20f, 70f);
        Assert.True(animator.IsInTransition);

        // Sixteen frames in all, one past the end of the fade.
        world.Step(10);
        Assert.False(animator.IsInTransition);
        Assert.True(Rotation3.Angle(Raised, arm.LocalRotation) < 0.5f);
    }

    [Fact]
    public void Asking_for_the_state_being_faded_to_keeps_the_fade_but_asking_for_the_playing_state_restarts_it()
    {
        using var world = HeadlessWorld.Boot();
        var (animator, _) = Rig();
        world.Step();

        animator.CrossFade("Wave", 0.25f);
        world.Step(3);
        // Three frames into a fade of 15, Wave is still only the target, so asking again must not
        // start a second fade.
        animator.CrossFade("Wave", 0.25f);
        Assert.Equal(1, animator.FadeCount);

        world.Step(30);
        var before = animator.CurrentStateTime;
        // Wave's time runs from the start of its fade: 33 frames make about 0.55. Counted from the
        // end of the fade it would be only about 0.3 and fail here.
        Assert.True(before > 0.4f);
        // The fade is over and Wave is now the playing state, so the same call starts a new fade
        // and sets the time back to zero at once.
        animator.CrossFade("Wave", 0.25f);
        Assert.Equal(2, animator.FadeCount);
        Assert.Equal(0f, animator.CurrentStateTime);
    }

    [Fact]
    public void An_unknown_state_is_reported_and_changes_nothing()
    {
        using var world = HeadlessWorld.Boot();
        var (animator, _) = Rig();
        world.Step();

        animator.CrossFade("Dance", 0.2f);

        Assert.Equal("Idle", animator.CurrentStateName);
        // An unknown name must not throw. It leaves a warning that names the state, and Idle plays
        // on.
        Assert.Contains(world.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("no state Dance"));
    }

    [Fact]
    public void A_disabled_animator_leaves_the_bones_to_others_and_default_values_restore_the_rest_pose()
    {
        using var world = HeadlessWorld.Boot();
        var (animator, arm) = Rig();
        animator.Play("Wave");
        world.Step();
        Assert.True(Rotation3.Angle(Raised, arm.LocalRotation) < 0.5f);

        animator.Enabled = false;
        // Stands for any other code posing the bone. Five steps later the disabled animator must
        // not have written over it.
        arm.LocalRotation = Rotation3.Euler(0, 45, 0);
        world.Step(5);
        Assert.True(Rotation3.Angle(Rotation3.Euler(0, 45, 0), arm.LocalRotation) < 0.01f);

        // Works while the animator is disabled and without a step, returning the arm to the
        // rotation it had when the rig was built.
        animator.WriteDefaultValues();
        Assert.True(Rotation3.Angle(Quaternion.Identity, arm.LocalRotation) < 0.01f);
    }

    private static (Animator Animator, Transform Arm) Rig()
    {
        var root = new GameObject("Rig");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        // Both keys of each clip are equal, so the time within a clip never affects the angle,
        // only the blend does.
        var controller = new AnimatorController()
            .Add("Idle", new AnimationClip("Idle", 1f).Rotate("Arm", (0f, Vector3.Zero), (1f, Vector3.Zero)))
            .Add("Wave", new AnimationClip("Wave", 1f).Rotate("Arm", (0f, new Vector3(90, 0, 0)), (1f, new Vector3(90, 0, 0))));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, arm.Transform);
    }
}
