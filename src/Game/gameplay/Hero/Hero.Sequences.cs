/*
 * Runs the hero's longer moves as coroutines started through StartSequence under one key, so a new
 * move replaces the one in progress. DoAction starts them from actions, the normal step starts the
 * short automatic jump, and some chain on: the rush and a lost fight end in the fall, the boss
 * kick in its landing. While one runs, manualFixedUpdate is null, so the normal step cannot move
 * the body as well. They share alive, the powers and the global Time.TimeScale, which the kick
 * lowers and the landing raises again.
 */
using System.Collections;
using System.Globalization;
using QZT;

namespace Scripts.Game;

/// <summary>
/// What the hero does over more than one step: jump, rush, jump-kick and landing, fall, revive and fight.
/// Each takes the body from the normal step at its start; the ones that end on the ground give it back.
/// Times are scaled game time. The stepping sequences read the fixed clock, the one they step by: the landing
/// starts from a scaled wait that resumes in the frame, and its deadline must be on the clock that tests it.
/// </summary>
public sealed partial class Hero
{
    private static float Now => Time.FixedTime;

    /// <summary>Back to the normal step, unless the size update just now started a fall.</summary>
    private void GiveBackStep()
    {
        if (alive)
        {
            manualFixedUpdate = normalStep;
        }
    }

    private IEnumerator IEJump(float time, Vector3 from, Vector3 to, float height)
    {
        manualFixedUpdate = null;
        PlaySound(Vector3.Distance(from, to) < 1.5f ? AudioManager.ClipNameSFX.Jump1 : AudioManager.ClipNameSFX.Jump2);
        PlayAnimation(ActionAll.ViewPlayAnimation.HeroJump);
        // A height of 0 asks for a default arc of half the forward distance: from Z 10 to Z 14
        // gives 2.
        if (height == 0f)
        {
            height = (to.Z - from.Z) * 0.5f;
        }

        var landing = false;
        var end = Now + time;
        yield return waitForFixedUpdate;
        while (true)
        {
            // Elapsed share of the jump: with time 1.3 and 0.975 left, t is 0.25. The last pass
            // may go slightly past 1, so the path is clamped.
            var t = (time - (end - Now)) / time;
            var facing = Rotation3.LookRotation(Vec3.SafeNormalize(new Vector3(throttleHorizontal, 0f, 1f)), Vector3.UnitY);
            var position = Vector3.Lerp(from, to, Mathf.Clamp01(t)) + new Vector3(0f, jumpCurve.Evaluate(t) * height, 0f);
            MoveBody(position, facing);
            // The landing pose starts once, in the last half second: about 0.8 s into a 1.3 s
            // jump, but on the first pass of a 0.5 s one.
            if (!landing && end - Now < 0.5f)
            {
                PlayAnimation(ActionAll.ViewPlayAnimation.HeroLand);
                landing = true;
            }

            if (Now >= end)
            {
                break;
            }

            yield return waitForFixedUpdate;
        }

        // Ends exactly on the target, whatever height the curve gives at its end.
        Body.MovePosition(to);
        manualFixedUpdate = normalStep;
    }

    /// <summary>
    /// Has no end of its own: it runs until the ground is lost or another sequence, such as the
    /// boss kick, replaces it.
    /// </summary>
    private IEnumerator IERushBoss(float speedRush)
    {
        manualFixedUpdate = null;
        PlayAnimation(ActionAll.ViewPlayAnimation.HeroRunFast);
        var first = true;
        while (true)
        {
            if (!first)
            {
                MoveBody(Body.Position + (Vec3.Forward * (speedRush * Time.FixedDeltaTime)), Rotation3.LookRotation(Vec3.Forward));
            }

            first = false;
            if (!OnLand(Transform.Position, out _))
            {
                StartSequence(IEFall(1f, false));
                yield break;
            }

            yield return waitForFixedUpdate;
        }
    }

    private IEnumerator IEJumpBoss(float time, Vector3 from, Vector3 to, Vector3 landPosition)
    {
        manualFixedUpdate = null;
        PlaySound(AudioManager.ClipNameSFX.Jump2);
        PlayAnimation(ActionAll.ViewPlayAnimation.HeroJumpKick);
        var end = Now + time;
        yield return waitForFixedUpdate;
        while (true)
        {
            var tc = Mathf.Clamp01((time - (end - Now)) / time);
            MoveBody(Vector3.Lerp(from, to, tc), Rotation3.LookRotation(Vec3.Forward));
            // Slows the whole game from 1 to 0.5 along the flight, 0.75 at halfway. The deadline
            // is in scaled time, so the flight lasts longer than its time in real seconds.
            Time.TimeScale = 1f - (0.5f * tc);
            if (Now >= end)
            {
                break;
            }

            yield return waitForFixedUpdate;
        }

        FXManager.I?.Play("hit_boss", new Vector3(0f, 5.1f, to.Z), Rotation3.LookRotation(Vec3.Up), 2f, out _);
        PlaySound(AudioManager.ClipNameSFX.KickBoss);
        // Scaled time at half speed, so this pause takes about one real second.
        yield return new WaitForSeconds(0.5f);

        EventHandler.Cast(new EventAll.Base(EventAll.Type.BossKicked));
        var position = Transform.Position;
        // Drops straight down: X and Z are kept, only the height comes from the landing point.
        StartSequence(IEJumpBossLanding(2f, position, position.SetY(landPosition.Y)));
    }

    private IEnumerator IEJumpBossLanding(float time, Vector3 from, Vector3 to)
    {
        manualFixedUpdate = null;
        PlayAnimation(ActionAll.ViewPlayAnimation.HeroLand);
        var end = Now + time;
        yield return waitForFixedUpdate;
        while (true)
        {
            var t = (time - (end - Now)) / time;
            var tc = Mathf.Clamp01(t);
            // Starts from the body's current rotation on each pass, so the turn runs ahead of tc
            // and is complete at 1.
            var rotation = Quaternion.Slerp(Body.Rotation, Rotation3.LookRotation(Vec3.Forward), tc);
            MoveBody(Vector3.Lerp(from, to, tc), rotation);
            // Brings the time scale back to 1; if this sequence is cut short, the game stays
            // slowed.
            Time.TimeScale = 0.5f + (0.5f * tc);
            if (Now >= end)
            {
                break;
            }

            yield return waitForFixedUpdate;
        }

        PlayAnimation(ActionAll.ViewPlayAnimation.Idle);
        // The step is not given back here, so the hero stands idle until a later action sets it
        // going.
        EventHandler.Cast(new EventAll.Base(EventAll.Type.HeroKilledBoss));
    }

    private IEnumerator IEFall(float time, bool reduceToBall)
    {
        manualFixedUpdate = null;
        // Also stops the pose reports in ManualFixedUpdate, and keeps GiveBackStep from restarting
        // the run.
        alive = false;
        ActionHandler.DoAction(new ActionAll.ViewHeroDie(viewID) { ReduceToBall = reduceToBall });
        yield return new WaitForSeconds(time);

        Capsule.Transform.SetLayer(Constant.Layer.IgnoreRaycast);
        EventHandler.Cast(new EventAll.HeroDie { Position = Transform.Position });
    }

    private IEnumerator IERevive(float time, ActionAll.HeroRevive a)
    {
        manualFixedUpdate = null;
        // Only a hero whose power ran out is reset; one that fell off the track keeps its gains. A
        // base of (10, 10) gives power 40, as the base counts twice.
        if (power <= 0)
        {
            powerTotal = powerBase;
        }

        Capsule.Transform.SetLayer(Constant.Layer.Game);
        Body.DetectCollisions = false;
        MoveBody(a.Position, Quaternion.Identity);
        yield return new WaitForSeconds(time - 0.1f);

        // Sent by hand because ManualFixedUpdate reports no pose while alive is false.
        viewHeroMove.Position = Body.Position;
        viewHeroMove.Rotation = Body.Rotation;
        ActionHandler.DoAction(viewHeroMove);
        yield return new WaitForSeconds(0.1f);

        ActionHandler.DoAction(new ActionAll.Base(viewID, ActionAll.Type.Refresh));
        // Must precede UpdateSize, which may start a fall that clears alive again; set afterwards,
        // it would undo that.
        alive = true;
        Body.DetectCollisions = true;
        UpdateSize(null);
        GiveBackStep();
    }

    private IEnumerator IEAttackEnemy(ActionAll.HeroAttackEnemy a)
    {
        manualFixedUpdate = null;
        Transform.LookAt(a.EnemyPosition);
        var punch = new ActionAll.ObstacleActivate(a.EnemyID) { Index = a.EnemyIndex, Position = Transform.Position };
        var wait = new WaitForSeconds(0.5f);
        // Two punches, at 0 and 0.5 s, then a round of waiting only; the outcome falls at 1.5 s.
        for (var i = 0; i < 3; i++)
        {
            if (i < 2)
            {
                PlayAnimation(ActionAll.ViewPlayAnimation.HeroPunch, true);
                ActionHandler.DoAction(punch);
                PlaySound(AudioManager.ClipNameSFX.Fight);
            }

            yield return wait;
        }

        // A power that is not a number cannot be matched: the fight is lost rather than left hanging.
        var enemyPower = float.TryParse(a.EnemyPower, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : float.NaN;
        // A tie is a win, and a comparison with NaN is false, which leads to the fall below.
        if (enemyPower <= power)
        {
            // Half goes to each power, so the sum rises by the enemy's power: 20 against 10
            // becomes 30.
            powerTotal += new Vector2(enemyPower * 0.5f, enemyPower * 0.5f);
            UpdateSize(null);
            GiveBackStep();
            ActionHandler.DoAction(new ActionAll.ObstacleDestroy(a.EnemyID) { Index = a.EnemyIndex });
            PlaySound(AudioManager.ClipNameSFX.Merge);
            yield break;
        }

        StartSequence(IEFall(1f, false));
    }
}
