/*
 * Checks the hero's timed sequences: jump, rush, boss kick, enemy fight, death and revive. Each
 * test sends an action through HeroStage and then steps the world until a condition holds or a set
 * time has passed, because the sequences play out over many fixed steps. Outcomes are read from
 * the stage's recordings, while EnemyRecorder stands in the action registry under the enemy's id
 * and ScaleRecorder samples the time scale when an event fires. Sounds are checked at the moment
 * they should be playing, since Sounding sees only the present.
 */
using Scripts;

namespace Gatewise.Game.Tests.Gameplay.Hero;

public sealed class HeroSequenceTests
{
    [Fact]
    public void A_jump_arcs_by_the_curve_asks_to_land_once_near_its_end_and_runs_on_from_its_target()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 40f);
        stage.Begin(new Vector3(0f, 0f, 10f), throttle: 0f);
        // Taken before sending, so the measured 1.3 seconds cover the whole jump.
        var start = Time.FixedTime;

        stage.Send(new ActionAll.HeroJump(1) { To = new Vector3(0f, 0f, 14f) });
        Assert.True(stage.Sounding(AudioManager.ClipNameSFX.Jump2));
        var top = 0f;
        var landAsked = -1f;
        // The condition doubles as a sampler: while waiting it tracks the highest point and notes
        // the first moment the landing animation is the latest one. The -1 in landAsked means not
        // yet seen.
        stage.StepUntil(() =>
        {
            top = MathF.Max(top, stage.Position.Y);
            if (landAsked < 0f && stage.Animations[^1] == ActionAll.ViewPlayAnimation.HeroLand)
            {
                landAsked = Time.FixedTime - start;
            }

            // An exact comparison works only because the jump finishes by putting the hero
            // precisely on its target.
            return stage.Position == new Vector3(0f, 0f, 14f);
        }, what: "landed");

        Assert.Equal(1.3f, Time.FixedTime - start, 1);
        Assert.Equal(2f, top, 1);
        Assert.InRange(landAsked, 0.78f, 0.84f);
        Assert.Single(stage.Animations, ActionAll.ViewPlayAnimation.HeroLand);

        stage.Steer(0f, 1f);
        stage.Steps(10);
        Assert.True(stage.Position.Z > 14.5f);

        // A jump of 1.4 units plays Jump1, where the one of 4 units above played Jump2.
        stage.Send(new ActionAll.HeroJump(1) { To = stage.Position + new Vector3(0f, 0f, 1.4f) });
        Assert.True(stage.Sounding(AudioManager.ClipNameSFX.Jump1));
    }

    [Fact]
    public void A_rush_runs_half_again_as_fast_and_falls_as_soon_as_the_track_ends()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 10f);
        stage.Begin(Vector3.Zero, speed: 4f, throttle: 0f);

        // The rush needs no throttle, which was set to 0 in Begin.
        stage.Send(new ActionAll.Base(1, ActionAll.Type.HeroRush));
        stage.Steps(25);
        // Base speed 4 becomes 6. The first of the 25 steps does not move the hero, so 24 moves of
        // 6 * 0.02 give 2.88 units.
        Assert.Equal(24 * 6f * Time.FixedDeltaTime, stage.Position.Z, 3);
        Assert.Equal(ActionAll.ViewPlayAnimation.HeroRunFast, stage.Animations[^1]);

        stage.StepUntil(() => !stage.Hero.Alive, what: "fell");
        Assert.InRange(stage.Position.Z, 10f, 10.2f);
        // False means the view was told to show a ragdoll, not the shrinking to a ball used when
        // power runs out.
        Assert.Equal([false], stage.DeathsToBall);
        // HeroDie gets 51 more steps, just over a second, to arrive after the death itself.
        stage.Steps(51);
        Assert.Contains(EventAll.Type.HeroDie, stage.Events);
    }

    [Fact]
    public void The_jump_kick_slows_time_to_half_at_the_kick_and_the_landing_brings_it_back_to_one()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 40f);
        stage.Begin(new Vector3(0f, 0f, 20f), throttle: 0f);
        var scaleAt = new Dictionary<EventAll.Type, float>();
        var listener = new ScaleRecorder(scaleAt);
        // The full name is needed because System.EventHandler is in scope as well.
        Scripts.EventHandler.Register(listener, EventAll.Type.BossKicked);
        Scripts.EventHandler.Register(listener, EventAll.Type.HeroKilledBoss);

        stage.Send(new ActionAll.HeroJumpBoss(1) { To = new Vector3(0f, 5f, 24f), LandPosition = new Vector3(0f, 0f, 25f) });
        Assert.True(stage.Sounding(AudioManager.ClipNameSFX.Jump2));
        stage.StepUntil(() => stage.Sounding(AudioManager.ClipNameSFX.KickBoss), what: "the kick");
        Assert.Equal(0.5f, Time.TimeScale);
        stage.StepUntil(() => stage.Position == new Vector3(0f, 5f, 24f), what: "at the kick point");

        // The time scale is read from inside the event, not after the wait, so the assertions see
        // the value that held when each event was raised.
        stage.StepUntil(() => scaleAt.ContainsKey(EventAll.Type.HeroKilledBoss), what: "landed after the kick");
        Assert.Equal(0.5f, scaleAt[EventAll.Type.BossKicked], 3);
        Assert.Equal(1f, scaleAt[EventAll.Type.HeroKilledBoss]);
        stage.Steps(1);
        // The hero comes down at z 24, straight below the kick point, although LandPosition gives
        // z 25.
        Assert.Equal(new Vector3(0f, 0f, 24f), stage.Position);
        Assert.Equal(ActionAll.ViewPlayAnimation.Idle, stage.Animations[^1]);
    }

    /// <summary>
    /// The hero's power is 10 here, from width and height powers of 2.5 each. An enemy of 10 is
    /// beaten and absorbed, giving 20; one of 11 wins, and so does a power that is not a number.
    /// </summary>
    [Theory]
    [InlineData("10", true)]
    [InlineData("11", false)]
    [InlineData("many", false)]
    public void A_fight_punches_twice_and_is_won_by_an_equal_or_larger_power(string enemyPower, bool won)
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 40f);
        stage.Begin(Vector3.Zero, widthPower: 2.5f, heightPower: 2.5f, throttle: 0f);
        var enemy = new EnemyRecorder();
        ActionHandler.Register(50, enemy);
        var start = Time.FixedTime;

        stage.Send(new ActionAll.HeroAttackEnemy(1)
        {
            EnemyID = 50,
            EnemyIndex = 1,
            EnemyPower = enemyPower,
            EnemyPosition = new Vector3(0f, 0f, 2f),
        });
        Assert.True(stage.Sounding(AudioManager.ClipNameSFX.Fight));
        // A lost fight never brings a third action, so the time limit of 1.6 seconds ends the wait
        // in that case.
        stage.StepUntil(() => enemy.Received.Count == 3 || Time.FixedTime - start > 1.6f, what: "the outcome");
        if (won)
        {
            // Must be checked before the further 70 steps, during which the clip may end.
            Assert.True(stage.Sounding(AudioManager.ClipNameSFX.Merge));
        }

        stage.Steps(70);

        Assert.Equal([ActionAll.Type.ObstacleActivate, ActionAll.Type.ObstacleActivate], enemy.Received.Take(2));
        // The second punch reaches the enemy about half a second after the start; when the fight
        // is won, the destroy action follows at about 1.5 seconds.
        Assert.Equal(0.5f, enemy.Times[1] - start, 1);
        Assert.Equal(2, stage.Animations.Count(static a => a == ActionAll.ViewPlayAnimation.HeroPunch));
        Assert.Equal(won, enemy.Received.Contains(ActionAll.Type.ObstacleDestroy));
        Assert.Equal(won, stage.Hero.Alive);
        if (won)
        {
            Assert.Equal(1.5f, enemy.Times[2] - start, 1);
            Assert.Equal(20, stage.LastGrowth.Power);
        }
        else
        {
            Assert.Contains(EventAll.Type.HeroDie, stage.Events);
            Assert.Equal([false], stage.DeathsToBall);
        }
    }

    [Fact]
    public void A_won_fight_that_leaves_no_power_ends_in_a_fall_and_the_dead_hero_runs_no_further()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 40f);
        stage.Begin(Vector3.Zero, widthPower: 2.5f, heightPower: 2.5f, throttle: 1f);
        var enemy = new EnemyRecorder();
        ActionHandler.Register(50, enemy);

        // Any power not above the hero's 10 loses, so -40 is beaten, but adding it leaves 10 - 40
        // = -30 and the hero dies as a ball.
        stage.Send(new ActionAll.HeroAttackEnemy(1) { EnemyID = 50, EnemyPower = "-40", EnemyPosition = Vector3.UnitZ });
        stage.StepUntil(() => enemy.Received.Contains(ActionAll.Type.ObstacleDestroy), what: "the fight won");
        // Throttle is still 1, so a hero that kept running would move about 6 units in the next 60
        // steps.
        var where = stage.Position;
        stage.Steps(60);

        Assert.False(stage.Hero.Alive);
        Assert.Equal(-30, stage.LastGrowth.Power);
        Assert.Equal([true], stage.DeathsToBall);
        Assert.Contains(EventAll.Type.HeroDie, stage.Events);
        Assert.Equal(where, stage.Position);
    }

    [Fact]
    public void A_jump_during_a_fight_replaces_it()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 40f);
        stage.Begin(Vector3.Zero, widthPower: 2.5f, heightPower: 2.5f, throttle: 0f);
        var enemy = new EnemyRecorder();
        ActionHandler.Register(50, enemy);

        stage.Send(new ActionAll.HeroAttackEnemy(1) { EnemyID = 50, EnemyPower = "1", EnemyPosition = Vector3.UnitZ });
        // Ten steps are 0.2 seconds: after the first punch, before the second one at half a
        // second.
        stage.Steps(10);
        stage.Send(new ActionAll.HeroJump(1) { To = new Vector3(0f, 0f, 4f) });
        // Two seconds outlast both the jump and the fight, so leftovers of the cancelled fight
        // would show up as further actions to the enemy.
        stage.Steps(100);

        Assert.Equal([ActionAll.Type.ObstacleActivate], enemy.Received);
        Assert.Equal(new Vector3(0f, 0f, 4f), stage.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_restores_the_upgrade_powers_only_after_dying_of_no_power(bool shrankToNothing)
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 40f);
        stage.Begin(Vector3.Zero, widthPower: 5f, heightPower: 5f, throttle: 0f);
        // Start power is 20. Losing 40 kills the hero by itself, while gaining 10 leaves 30 and
        // needs the fall below to die.
        stage.Send(new ActionAll.HeroGrow(1) { Value = shrankToNothing ? "-40B" : "+10W" });
        if (!shrankToNothing)
        {
            stage.Send(new ActionAll.HeroFall(1));
        }

        stage.Steps(60);
        Assert.False(stage.Hero.Alive);
        Assert.Equal(Constant.Layer.IgnoreRaycast, stage.Hero.capsuleCollider!.GameObject.Layer);

        stage.Send(new ActionAll.HeroRevive(1) { Position = new Vector3(0f, 0f, 8f) });
        // Collisions are off as soon as the revive is sent and must be back within the 55 steps
        // that follow.
        Assert.False(stage.Hero.selfRigidbody!.DetectCollisions);
        stage.Steps(55);

        Assert.True(stage.Hero.Alive);
        Assert.True(stage.Hero.selfRigidbody.DetectCollisions);
        Assert.Equal(new Vector3(0f, 0f, 8f), stage.Position);
        Assert.Equal(Constant.Layer.Game, stage.Hero.capsuleCollider.GameObject.Layer);
        // After death by no power the start value of 20 returns; after a fall the grown 30 is
        // kept.
        Assert.Equal(shrankToNothing ? 20 : 30, stage.LastGrowth.Power);
        // Moves, animations and growth also reach the view during a revive, so they are filtered
        // out to show that Refresh came after the death message.
        Assert.Equal(ActionAll.Type.Refresh, stage.ViewActions.Last(static t => t != ActionAll.Type.ViewHeroMove && t != ActionAll.Type.ViewPlayAnimation && t != ActionAll.Type.ViewHeroGrow));
    }

    private sealed class ScaleRecorder(Dictionary<EventAll.Type, float> scaleAt) : IEventListener
    {
        public void OnEvent(EventAll.Base @event) => scaleAt[@event.Type] = Time.TimeScale;
    }

    /// <summary>
    /// Both lists grow together, so the same index gives an action and its time.
    /// </summary>
    private sealed class EnemyRecorder : IActionInvoker
    {
        public List<ActionAll.Type> Received { get; } = [];

        public List<float> Times { get; } = [];

        public void DoAction(ActionAll.Base action)
        {
            Received.Add(action.Type);
            Times.Add(Time.GameTime);
        }
    }
}
