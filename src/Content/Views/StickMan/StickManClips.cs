/*
 * Builds the stick man's animation clips from tables of angles and groups them into three
 * controllers, each made when first asked for. A clip method creates a clip, then passes each
 * bone's times and angles to Keys, which has StickManBones.Turned convert them into
 * parent-relative rotations; Still keys a bone at its rest rotation. Run, Land and Guard also move
 * the hips. Every clip has keys for the same eleven bones, so switching clips leaves no limb
 * without a target.
 */
using B = Gatewise.Content.Views.StickMan.StickManBones;

namespace Gatewise.Content.Views.StickMan;

/// <summary>
/// The stick man's motions, made in code: each key turns a bone from its rest pose by angles in the
/// world's axes at rest (x: a positive turn swings a hanging limb back and tips the body forward; z: a
/// positive turn swings a hanging limb toward +x). Three controllers: the hero's, the enemies' (a boxer's
/// stance and a jab) and the boss's.
/// </summary>
internal static class StickManClips
{
    /// <summary>
    /// Each controller is built on first use and then kept, so all its users share one instance and
    /// a change to its clips reaches every figure playing them.
    /// </summary>
    private static AnimatorController? hero;
    private static AnimatorController? fighter;
    private static AnimatorController? boss;

    /// <summary>"Idle", "Run", "RunFast", "Jump", "JumpKick", "Punch", "Land", "Slide".</summary>
    public static AnimatorController Hero => hero ??= new AnimatorController()
        .Add("Idle", Idle())
        .Add("Run", Run("Run", 0.56f, 34f, 12f))
        .Add("RunFast", Run("RunFast", 0.42f, 46f, 22f))
        .Add("Jump", Jump())
        .Add("JumpKick", JumpKick())
        .Add("Punch", Punch("Punch"))
        .Add("Land", Land())
        .Add("Slide", Slide());

    /// <summary>"Idle" (a guard) and "Punch".</summary>
    public static AnimatorController Fighter => fighter ??= new AnimatorController()
        .Add("Idle", Guard("Idle", 0.9f, 0.012f))
        .Add("Punch", Punch("Punch"));

    /// <summary>"Idle": a slow, heavy guard.</summary>
    public static AnimatorController Boss => boss ??= new AnimatorController()
        .Add("Idle", Guard("Idle", 1.6f, 0.02f));

    /// <summary>
    /// Slow breathing over two seconds: the spine and head sway out at 1 s and return. The keys at
    /// 0 and 2 s are equal, so a repeat starts in the pose it ended in.
    /// </summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 2f);
        Keys(clip, B.ArmL, (0f, new(0, 0, -10)), (1f, new(-4, 0, -13)), (2f, new(0, 0, -10)));
        Keys(clip, B.ArmR, (0f, new(0, 0, 10)), (1f, new(-4, 0, 13)), (2f, new(0, 0, 10)));
        Keys(clip, B.ForearmL, (0f, new(-12, 0, 0)), (2f, new(-12, 0, 0)));
        Keys(clip, B.ForearmR, (0f, new(-12, 0, 0)), (2f, new(-12, 0, 0)));
        Keys(clip, B.Spine, (0f, new(2, 0, 0)), (1f, new(-1, 0, 0)), (2f, new(2, 0, 0)));
        Keys(clip, B.Head, (0f, new(0, -4, 0)), (1f, new(3, 5, 0)), (2f, new(0, -4, 0)));
        Still(clip, B.LegL, B.LegR, B.KneeL, B.KneeR, B.Hips);
        return clip;
    }

    /// <summary>A run cycle: legs and arms swing opposite, the trailing knee folds, the body leans and bobs.</summary>
    private static AnimationClip Run(string name, float period, float swing, float lean)
    {
        var clip = new AnimationClip(name, period);
        // A quarter cycle. Legs are at their extremes at 0 and 2q and pass under the body at q and
        // 3q.
        var q = period / 4f;
        // Negative is forward, and the backward reach is four fifths of the forward one: a swing
        // of 34 gives -34 in front and 27.2 behind. The left leg has the same keys half a period
        // later.
        Keys(clip, B.LegR, (0, new(-swing, 0, 0)), (q, new(0, 0, 0)), (2 * q, new(swing * 0.8f, 0, 0)), (3 * q, new(0, 0, 0)), (period, new(-swing, 0, 0)));
        Keys(clip, B.LegL, (0, new(swing * 0.8f, 0, 0)), (q, new(0, 0, 0)), (2 * q, new(-swing, 0, 0)), (3 * q, new(0, 0, 0)), (period, new(swing * 0.8f, 0, 0)));
        // The right knee stays nearly straight (12 to 20) while its leg travels back, then folds
        // to 95 at 3q as the leg comes forward. Shift these keys together with the leg's, or the
        // fold lands on the wrong half of the stride.
        Keys(clip, B.KneeR, (0, new(12, 0, 0)), (q, new(20, 0, 0)), (2 * q, new(70, 0, 0)), (3 * q, new(95, 0, 0)), (period, new(12, 0, 0)));
        Keys(clip, B.KneeL, (0, new(70, 0, 0)), (q, new(95, 0, 0)), (2 * q, new(12, 0, 0)), (3 * q, new(20, 0, 0)), (period, new(70, 0, 0)));
        Keys(clip, B.ArmR, (0, new(swing, 0, 6)), (2 * q, new(-swing, 0, 6)), (period, new(swing, 0, 6)));
        Keys(clip, B.ArmL, (0, new(-swing, 0, -6)), (2 * q, new(swing, 0, -6)), (period, new(-swing, 0, -6)));
        Keys(clip, B.ForearmR, (0, new(-60, 0, 0)), (2 * q, new(-95, 0, 0)), (period, new(-60, 0, 0)));
        Keys(clip, B.ForearmL, (0, new(-95, 0, 0)), (2 * q, new(-60, 0, 0)), (period, new(-95, 0, 0)));
        // The spine hangs from the hips, so its twist of 6 roughly cancels the hips' -6 at the
        // same moment: the pelvis follows the leading leg while the chest keeps facing ahead.
        Keys(clip, B.Spine, (0, new(lean, 6, 0)), (2 * q, new(lean, -6, 0)), (period, new(lean, 6, 0)));
        Keys(clip, B.Hips, (0, new(0, -6, 0)), (2 * q, new(0, 6, 0)), (period, new(0, -6, 0)));
        // Takes back half the lean inherited from the spine: with a lean of 12 the head tips about
        // 6 forward.
        Keys(clip, B.Head, (0, new(-lean * 0.5f, 0, 0)), (period, new(-lean * 0.5f, 0, 0)));
        var hips = B.Find(B.Hips).Position;
        // Two rises per cycle, one for each step, peaking as the legs pass. The rest position
        // serves as a local one because the hips' parent, Model, rests at the origin, unturned and
        // at scale 1.
        clip.Move(B.Hips, (0, hips), (q, hips + new Vector3(0, 0.03f, 0)), (2 * q, hips), (3 * q, hips + new Vector3(0, 0.03f, 0)), (period, hips));
        return clip;
    }

    /// <summary>
    /// Tucks from take-off into the air pose by 0.2 s. It does not loop, which would throw the
    /// figure back to the take-off pose.
    /// </summary>
    private static AnimationClip Jump()
    {
        var clip = new AnimationClip("Jump", 0.35f, loop: false);
        Keys(clip, B.LegR, (0, new(-20, 0, 0)), (0.2f, new(-70, 0, 0)));
        Keys(clip, B.LegL, (0, new(10, 0, 0)), (0.2f, new(-45, 0, 0)));
        // A knee's turn adds to its thigh's: at 0.2 s, -70 and 110 leave the right shin 40 degrees
        // behind vertical.
        Keys(clip, B.KneeR, (0, new(30, 0, 0)), (0.2f, new(110, 0, 0)));
        Keys(clip, B.KneeL, (0, new(40, 0, 0)), (0.2f, new(120, 0, 0)));
        Keys(clip, B.ArmR, (0, new(-40, 0, 20)), (0.2f, new(-160, 0, 25)));
        Keys(clip, B.ArmL, (0, new(-40, 0, -20)), (0.2f, new(-160, 0, -25)));
        Keys(clip, B.ForearmR, (0, new(-30, 0, 0)), (0.2f, new(-10, 0, 0)));
        Keys(clip, B.ForearmL, (0, new(-30, 0, 0)), (0.2f, new(-10, 0, 0)));
        Keys(clip, B.Spine, (0, new(10, 0, 0)), (0.2f, new(-5, 0, 0)));
        Still(clip, B.Hips, B.Head);
        return clip;
    }

    private static AnimationClip JumpKick()
    {
        var clip = new AnimationClip("JumpKick", 0.5f, loop: false);
        // At -90 the leg would be level, so -100 with a straight knee kicks slightly above it. The
        // pose is reached at 0.18 s and held almost unchanged to the end.
        Keys(clip, B.LegR, (0, new(-40, 0, 0)), (0.18f, new(-100, 0, 0)), (0.5f, new(-95, 0, 0)));
        Keys(clip, B.KneeR, (0, new(90, 0, 0)), (0.18f, new(0, 0, 0)), (0.5f, new(0, 0, 0)));
        Keys(clip, B.LegL, (0, new(-30, 0, 0)), (0.18f, new(20, 0, 0)), (0.5f, new(20, 0, 0)));
        Keys(clip, B.KneeL, (0, new(100, 0, 0)), (0.18f, new(110, 0, 0)), (0.5f, new(110, 0, 0)));
        Keys(clip, B.ArmR, (0, new(-60, 0, 30)), (0.18f, new(40, 0, 50)), (0.5f, new(40, 0, 50)));
        Keys(clip, B.ArmL, (0, new(-60, 0, -30)), (0.18f, new(40, 0, -50)), (0.5f, new(40, 0, -50)));
        Keys(clip, B.ForearmR, (0, new(-40, 0, 0)), (0.5f, new(-20, 0, 0)));
        Keys(clip, B.ForearmL, (0, new(-40, 0, 0)), (0.5f, new(-20, 0, 0)));
        Keys(clip, B.Spine, (0, new(0, 0, 0)), (0.18f, new(-22, 0, 0)), (0.5f, new(-22, 0, 0)));
        Still(clip, B.Hips, B.Head);
        return clip;
    }

    /// <summary>A jab with the right arm from a guard, the body turning into it.</summary>
    private static AnimationClip Punch(string name)
    {
        var clip = new AnimationClip(name, 0.45f, loop: false);
        // Out by 0.12 s, held to 0.3 s, back by 0.45 s. The limbs start and end at the angles
        // Guard has at time 0, so change both together to keep the jab joining the stance.
        Keys(clip, B.ArmR, (0, new(-55, 0, 15)), (0.12f, new(-88, 0, 4)), (0.3f, new(-88, 0, 4)), (0.45f, new(-55, 0, 15)));
        Keys(clip, B.ForearmR, (0, new(-100, 0, 0)), (0.12f, new(-5, 0, 0)), (0.3f, new(-5, 0, 0)), (0.45f, new(-100, 0, 0)));
        Keys(clip, B.ArmL, (0, new(-50, 0, -15)), (0.45f, new(-50, 0, -15)));
        Keys(clip, B.ForearmL, (0, new(-110, 0, 0)), (0.45f, new(-110, 0, 0)));
        // A negative turn about y brings the right shoulder, on the +x side, forward with the
        // fist.
        Keys(clip, B.Spine, (0, new(6, 0, 0)), (0.12f, new(12, -22, 0)), (0.3f, new(12, -22, 0)), (0.45f, new(6, 0, 0)));
        Keys(clip, B.LegR, (0, new(12, 0, 0)), (0.45f, new(12, 0, 0)));
        Keys(clip, B.LegL, (0, new(-18, 0, 0)), (0.45f, new(-18, 0, 0)));
        Keys(clip, B.KneeR, (0, new(18, 0, 0)), (0.45f, new(18, 0, 0)));
        Keys(clip, B.KneeL, (0, new(22, 0, 0)), (0.45f, new(22, 0, 0)));
        Still(clip, B.Hips, B.Head);
        return clip;
    }

    /// <summary>
    /// Rises from a crouch to nearly the rest pose, the arms ending at the angles where Idle
    /// starts.
    /// </summary>
    private static AnimationClip Land()
    {
        var clip = new AnimationClip("Land", 0.35f, loop: false);
        Keys(clip, B.LegR, (0, new(-55, 0, 0)), (0.35f, new(0, 0, 0)));
        Keys(clip, B.LegL, (0, new(-50, 0, 0)), (0.35f, new(0, 0, 0)));
        Keys(clip, B.KneeR, (0, new(95, 0, 0)), (0.35f, new(5, 0, 0)));
        Keys(clip, B.KneeL, (0, new(90, 0, 0)), (0.35f, new(5, 0, 0)));
        Keys(clip, B.ArmR, (0, new(-35, 0, 35)), (0.35f, new(0, 0, 10)));
        Keys(clip, B.ArmL, (0, new(-35, 0, -35)), (0.35f, new(0, 0, -10)));
        Keys(clip, B.Spine, (0, new(25, 0, 0)), (0.35f, new(3, 0, 0)));
        var hips = B.Find(B.Hips).Position;
        // Folding shortens the legs' vertical reach by about 0.12 to 0.14, so the hips start 0.12
        // lower to keep the feet near the ground. Deeper knee angles need a larger drop.
        clip.Move(B.Hips, (0, hips - new Vector3(0, 0.12f, 0)), (0.35f, hips));
        Still(clip, B.Head, B.ForearmL, B.ForearmR);
        return clip;
    }

    /// <summary>
    /// A held, leaned-back pose in which just the arms waver, between 65 and 72 degrees out to the
    /// sides.
    /// </summary>
    private static AnimationClip Slide()
    {
        var clip = new AnimationClip("Slide", 0.6f);
        Keys(clip, B.LegR, (0, new(-40, 0, 0)), (0.6f, new(-40, 0, 0)));
        Keys(clip, B.LegL, (0, new(-25, 0, 0)), (0.6f, new(-25, 0, 0)));
        Keys(clip, B.KneeR, (0, new(20, 0, 0)), (0.6f, new(20, 0, 0)));
        Keys(clip, B.KneeL, (0, new(45, 0, 0)), (0.6f, new(45, 0, 0)));
        Keys(clip, B.ArmR, (0, new(-10, 0, 65)), (0.3f, new(-10, 0, 72)), (0.6f, new(-10, 0, 65)));
        Keys(clip, B.ArmL, (0, new(-10, 0, -65)), (0.3f, new(-10, 0, -72)), (0.6f, new(-10, 0, -65)));
        Keys(clip, B.Spine, (0, new(-18, 0, 0)), (0.6f, new(-18, 0, 0)));
        Still(clip, B.Hips, B.Head, B.ForearmL, B.ForearmR);
        return clip;
    }

    /// <summary>A boxer's stance, fists up, the body bouncing lightly.</summary>
    private static AnimationClip Guard(string name, float period, float bounce)
    {
        var clip = new AnimationClip(name, period);
        Keys(clip, B.ArmR, (0, new(-55, 0, 15)), (period, new(-55, 0, 15)));
        Keys(clip, B.ArmL, (0, new(-50, 0, -15)), (period, new(-50, 0, -15)));
        // The forearms trade angles at mid-cycle, one lifting as the other lowers.
        Keys(clip, B.ForearmR, (0, new(-100, 0, 0)), (period * 0.5f, new(-110, 0, 0)), (period, new(-100, 0, 0)));
        Keys(clip, B.ForearmL, (0, new(-110, 0, 0)), (period * 0.5f, new(-100, 0, 0)), (period, new(-110, 0, 0)));
        Keys(clip, B.Spine, (0, new(6, 4, 0)), (period * 0.5f, new(8, -4, 0)), (period, new(6, 4, 0)));
        Keys(clip, B.LegR, (0, new(12, 0, 0)), (period, new(12, 0, 0)));
        Keys(clip, B.LegL, (0, new(-18, 0, 0)), (period, new(-18, 0, 0)));
        Keys(clip, B.KneeR, (0, new(18, 0, 0)), (period * 0.5f, new(28, 0, 0)), (period, new(18, 0, 0)));
        Keys(clip, B.KneeL, (0, new(22, 0, 0)), (period * 0.5f, new(32, 0, 0)), (period, new(22, 0, 0)));
        var hips = B.Find(B.Hips).Position;
        // The hips sink by the bounce, in model units, at mid-cycle, just when both knees bend 10
        // degrees further.
        clip.Move(B.Hips, (0, hips), (period * 0.5f, hips - new Vector3(0, bounce, 0)), (period, hips));
        Still(clip, B.Head);
        return clip;
    }

    /// <summary>
    /// Adds rotation keys to one bone's track, with times in seconds listed in ascending order. The
    /// bone must be named in StickManBones.All: for an unknown name Find returns a zero quaternion,
    /// which normalises to NaN.
    /// </summary>
    private static void Keys(AnimationClip clip, string bone, params (float Time, Vector3 Euler)[] keys)
    {
        var track = clip.Track(bone);
        foreach (var (time, euler) in keys)
        {
            // The angles are in world axes, but the track needs a rotation relative to the parent,
            // and parents such as the hips have turned rest frames.
            track.AddRotation(time, B.Turned(bone, euler));
        }
    }

    /// <summary>Bones a clip holds at rest, so fading into it brings them back from what the last clip did.</summary>
    private static void Still(AnimationClip clip, params string[] bones)
    {
        foreach (var bone in bones)
        {
            // A zero turn yields the bone's rest rotation relative to its parent, which is not
            // identity where their frames differ. It keys rotation alone, not position.
            Keys(clip, bone, (0f, Vector3.Zero));
        }
    }
}
