/*
 * Checks how the hero moves from throttle input: running, holding back from edges, sliding,
 * crossing steps and leaving the track. Each test boots a HeroStage, lays boxes of ground, sets
 * the start with Begin and then advances fixed steps. Results are read from the hero's position
 * and from the animations, view actions and events the stage recorded.
 */
using Scripts;

namespace Gatewise.Game.Tests.Gameplay.Hero;

public sealed class HeroLocomotionTests
{
    [Fact]
    public void Runs_straight_at_its_speed_and_stands_without_forward_throttle()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 100f);
        stage.Begin(Vector3.Zero, speed: 5f);

        // Fifty steps cover 5 units at speed 5, so a fixed step is 0.02 seconds and none is lost
        // to starting up.
        stage.Steps(50);
        Assert.Equal(5f, stage.Position.Z, 3);
        Assert.Equal(0f, stage.Position.X, 4);
        Assert.Equal(0f, stage.Position.Y, 3);
        Assert.Equal([ActionAll.ViewPlayAnimation.HeroRun], stage.Animations);
        Assert.Contains(ActionAll.Type.ViewHeroMove, stage.ViewActions);

        stage.Steer(0f, 0f);
        stage.Steps(20);
        Assert.Equal(5f, stage.Position.Z, 2);
        Assert.Equal(ActionAll.ViewPlayAnimation.Idle, stage.Animations[^1]);
    }

    [Fact]
    public void Steering_toward_a_near_edge_is_cancelled_and_away_from_it_is_not()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 100f, width: 2f);
        // The track spans x from -1 to 1, so the hero starts 0.2 from its left edge.
        stage.Begin(new Vector3(-0.8f, 0f, 0f), speed: 5f);

        stage.Steer(-1f, 1f);
        // Only the sideways part is cancelled: 40 steps at speed 5 could cover 4 units, and more
        // than 3.5 must still be made forward.
        stage.Steps(40);
        Assert.Equal(-0.8f, stage.Position.X, 3);
        Assert.True(stage.Position.Z > 3.5f);

        stage.Steer(1f, 1f);
        stage.Steps(5);
        Assert.True(stage.Position.X > -0.5f);
    }

    [Fact]
    public void Slides_down_a_slope_even_without_throttle()
    {
        using var stage = HeroStage.Boot();
        var slope = stage.Ground(-10f, 10f);
        slope.Transform.Rotation = Rotation3.Euler(20f, 0f, 0f);
        stage.Begin(new Vector3(0f, 0f, 0f), speed: 5f, throttle: 0f);

        stage.Steps(10);
        Assert.True(stage.Position.Z > 0.9f);
        // The box tilts about x only, so a ray 1.5 to the side meets the surface at the hero's own
        // height.
        Assert.True(Physics.Raycast(stage.Position + new Vector3(1.5f, 5, 0), Vec3.Down, out var surface, 10f));
        Assert.Equal(surface.Point.Y, stage.Position.Y, 2);
        Assert.True(stage.Position.Y < -0.2f);
        Assert.Equal(ActionAll.ViewPlayAnimation.HeroSlide, stage.Animations[^1]);
    }

    /// <summary>
    /// The limit applies to the height difference in both directions, so a drop of 0.6 is jumped
    /// just like a rise of 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(-0.6f, true)]
    [InlineData(0.4f, false)]
    public void A_step_of_more_than_half_a_unit_is_jumped_and_a_smaller_one_is_walked(float step, bool jumps)
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 3f);
        stage.Ground(3f, 50f, top: step);
        stage.Begin(Vector3.Zero, speed: 5f);

        stage.StepUntil(() => stage.Position.Z > 6f, what: "past the step");
        Assert.Equal(step, stage.Position.Y, 2);
        Assert.Equal(jumps, stage.Animations.Contains(ActionAll.ViewPlayAnimation.HeroJump));
        Assert.Equal(ActionAll.ViewPlayAnimation.HeroRun, stage.Animations[^1]);
    }

    [Fact]
    public void Running_off_the_track_reports_once_that_the_hero_is_about_to_fall_and_stops_its_step()
    {
        using var stage = HeroStage.Boot();
        stage.Ground(-5f, 5f);
        stage.Begin(Vector3.Zero, speed: 5f);

        // A hundred steps would carry the hero 10 units; it must halt just past the edge at z 5,
        // still alive.
        stage.Steps(100);
        Assert.Single(stage.Events, EventAll.Type.HeroAboutToFall);
        Assert.InRange(stage.Position.Z, 5f, 5.3f);
        Assert.True(stage.Hero.Alive);

        // Dying takes a separate HeroFall action, which the test sends itself.
        stage.Send(new ActionAll.HeroFall(1));
        stage.Steps(60);
        Assert.False(stage.Hero.Alive);
        Assert.Contains(ActionAll.Type.ViewHeroDie, stage.ViewActions);
        Assert.Contains(EventAll.Type.HeroDie, stage.Events);
        Assert.Equal(Constant.Layer.IgnoreRaycast, stage.Hero.capsuleCollider!.GameObject.Layer);
    }
}
