/*
 * Plays the real game scene in a headless world, steering it with scripted keys, pointer moves and
 * taps, and checks how a level is played, lost, won, skipped, abandoned and built again. A test
 * boots through Boot, or through BootOn when it needs a level of its own, steps frames until a
 * condition holds, then reads the scene, the saved progress and the recorded analytics.
 * LevelEndScreen plays the person at the level-end screen: answers queued before the screen opens
 * are used up in order, and each opening's input is kept in Opened. StepUntilNextPlay and
 * ClickBack carry a test from one play to the next, so it has to be Playing, with the menu's back
 * button up, before they are used.
 */
using System.Globalization;
using Gatewise.Tests.Support;
using Gatewise.Tests.Support.Bots;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Result = Scripts.Scenes.SceneGameEnd.ReturnDataResult;

namespace Gatewise.Game.Tests.Scenes.Game;

/// <summary>
/// LocalSave, Time.TimeScale, ServiceRegistry and the lists of LevelEndScreen are static, so these
/// tests rely on no other test touching them at the same time.
/// </summary>
public sealed class SceneGameTests
{
    /// <summary>An enemy no hero can beat at z 10, on a flat track.</summary>
    private static readonly string DeadlyLevel = GameplayTexts.Level("10\tE\t\t999");

    /// <summary>
    /// The test framework makes a new instance of this class for each test, so the record starts
    /// empty. It receives events only once Boot has put it in ServiceRegistry; a test that calls
    /// BootedGame.Boot directly gets nothing in it.
    /// </summary>
    private readonly RecordingAnalytics analytics = new();

    /// <summary>
    /// Runs before each test and empties Opened and Answers, so an answer has to be queued in the
    /// test's own body, ahead of the moment the screen opens.
    /// </summary>
    public SceneGameTests() => LevelEndScreen.Register();

    [Fact]
    public void Keys_steer_the_hero_by_the_direction_listener_and_running_goes_on_when_they_are_let_go()
    {
        using var game = Boot();
        var hero = game.Hero.Transform;
        // No input has been given yet: the hero runs straight ahead by himself, sideways 0 and
        // forward 1, which is the base the steering below is measured from.
        game.World.Step(30);
        Assert.Equal(0f, hero.Position.X, 3);
        Assert.Equal(1f, game.Game.Throttle.ThrottleVertical);

        game.Input.Press(KeyCode.RightArrow);
        game.World.Step(20);
        Assert.True(game.Game.Throttle.ThrottleHorizontal > 0f);
        Assert.True(hero.Position.X > 0.2f, $"x {hero.Position.X}");

        // Let go, the direction eases back to straight ahead and the hero keeps running.
        game.Input.Release(KeyCode.RightArrow);
        game.World.Step(30);
        var z = hero.Position.Z;
        game.World.Step(30);
        Assert.Equal(0f, game.Game.Throttle.ThrottleHorizontal);
        Assert.Equal(1f, game.Game.Throttle.ThrottleVertical);
        Assert.True(hero.Position.Z > z + 1f, $"z {z} to {hero.Position.Z}");
    }

    [Fact]
    public void The_joystick_steers_while_a_finger_drags_and_the_hero_stops_when_it_lifts()
    {
        using var game = Boot();
        var hero = game.Hero.Transform;
        var start = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
        game.Input.PointerDown(start);
        game.World.Step();
        // One step follows each move, so the drag arrives as 20 moves of 6 pixels, ending 120
        // pixels right of the touch. The drag is purely sideways, yet the forward throttle must
        // stay at its full 1.
        for (var i = 1; i <= 20; i++)
        {
            game.Input.MovePointer(start + new Vector2(i * 6f, 0f));
            game.World.Step();
        }

        Assert.True(game.Game.Throttle.ThrottleHorizontal > 0.5f);
        Assert.Equal(1f, game.Game.Throttle.ThrottleVertical);
        Assert.True(hero.Position.X > 0.1f, $"x {hero.Position.X}");

        // The body takes its last step's move a few frames on; then it stands.
        game.Input.PointerUp();
        game.World.Step(5);
        var z = hero.Position.Z;
        game.World.Step(20);
        Assert.Equal(0f, game.Game.Throttle.ThrottleVertical);
        Assert.Equal(z, hero.Position.Z, 3);
    }

    [Fact]
    public void Steered_left_into_a_narrowing_the_hero_slides_along_the_edge_and_falls_at_the_corner_rather_than_standing()
    {
        // A wide run narrowing at z 60, with nothing on it.
        using var game = BootOn(GameplayTexts.Level("90\tG\t\t"), GameplayTexts.Map(
            "0\tFlat_3.Start", "3\tFlat_3", "60\tFlat_Link_3_1", "62\tFlat_1", "72\tFlat_Link_1_3", "74\tFlat_3", "90\tFlat_3.End", "93\tFlat_3"));
        // Created after BootOn returns, so it holds only what happens on the narrowing track and
        // nothing from the level booted first.
        using var play = new PlayReport(game.Hero);
        var hero = game.Hero.Transform;
        // Up brings him down the middle of the wide run to z 50, leaving 10 of track in which to
        // reach the left edge before it narrows at z 60.
        game.Input.Press(KeyCode.UpArrow);
        game.World.StepUntil(() => hero.Position.Z > 50f, 3000, "the wide run before the narrowing");
        game.Input.Release(KeyCode.UpArrow);
        game.Input.Press(KeyCode.LeftArrow);

        // Held at the edge he runs on along it (a frame may fall between two fixed steps) until the ground
        // narrows away under him.
        var z = hero.Position.Z;
        // Counts the frames in a row in which z did not grow, and any gain sets it back to 0. One
        // or two still frames pass; the third fails the test.
        var still = 0;
        game.World.StepUntil(
            () =>
            {
                // The wait's condition also does the checking, so standing still fails in the very
                // frame it happens, with the position, instead of running out the 3000 frames.
                still = hero.Position.Z > z ? 0 : still + 1;
                z = hero.Position.Z;
                Assert.True(still < 3, $"standing at x {hero.Position.X} z {hero.Position.Z}");
                return play.Reports.Contains("HeroAboutToFall");
            },
            3000,
            "the fall at the narrowing");
        // The map puts the narrowing piece from z 60 to z 62, so a fall within that span happened
        // at the corner and neither before it nor on the narrow run.
        Assert.InRange(hero.Position.Z, 60f, 62f);
        Assert.InRange(hero.Position.X, -1.3f, -1f);
    }

    [Fact]
    public void A_boss_level_won_hands_its_boss_diamonds_to_the_level_end_screen_saves_the_next_level_and_plays_it()
    {
        using var game = Boot();
        game.Input.Press(KeyCode.UpArrow);
        StepUntilNextPlay(game);

        var passed = Assert.Single(LevelEndScreen.Opened);
        Assert.True(passed.Win);
        // The expected prize is worked out from the level table: the last value of level 1,
        // applied as a sum to 0. A change to that table therefore moves both sides together.
        Assert.Equal((int)ObstacleValue.DoMath(0, Config.RefLevel[1].Values[^1]), passed.DiamondBoss);
        Assert.Equal(0, passed.DiamondBonus);
        Assert.Equal(0f, passed.DiamondBonusMultiplier);
        Assert.Equal(2, LocalSave.GameLevel);
        Assert.Equal("Level 2", game.Game.GameMenu!.gameLevel!.Text);
        Assert.Equal(1f, Time.TimeScale);
        // The first entry comes from the boot and the second from the level played after the win,
        // so each play logs its start once.
        Assert.Equal(["level_start level=1", "level_start level=2"], analytics.Named("level_start"));
        Assert.Matches(@"^level_end level=1 use_booster_count=0 play_time=\d+ move_count=0 success=true", Assert.Single(analytics.Named("level_end")));
        Assert.Empty(game.World.Errors);
    }

    [Fact]
    public void A_rush_level_won_hands_the_rush_diamonds_and_the_last_bonus_gate_to_the_level_end_screen()
    {
        // Level 7 brings in the bonus rush; it asks for choices, so the planning bot plays it.
        using var game = Boot(level: 7);
        // Returns once the level has been played; the reports and the payout it hands back are
        // what the screen's figures are checked against below.
        var run = new LevelBot(game, GateChoice.Best).Play();

        var passed = Assert.Single(LevelEndScreen.Opened);
        // The position just after the C1B report, which splits the run in two. With reports G, A,
        // C1B, G, G the index is 2 and rush is 3: the two G after it must be the bonus, and the
        // one before it an ordinary pick-up. Without a C1B report rush would be 0 and every G
        // would count as bonus.
        var rush = run.Reports.ToList().IndexOf("C1B") + 1;
        Assert.True(passed.Win);
        Assert.Equal(run.Reports.Skip(rush).Count(static r => r == "G"), passed.DiamondBonus);
        Assert.True(passed.DiamondBonus > 0);
        // The table's last value carries one leading character before the number, which [1..] cuts
        // off. The invariant culture keeps the decimal point readable on any machine.
        Assert.Equal(float.Parse(Config.RefLevel[7].Values[^1][1..], System.Globalization.CultureInfo.InvariantCulture), passed.DiamondBonusMultiplier);
        Assert.Equal(0, passed.DiamondBoss);
        // Diamonds picked up before the rush go straight into the save, so they are what is left
        // once the payout is taken off.
        Assert.Equal(run.Reports.Take(rush).Count(static r => r == "G"), LocalSave.Diamond - run.Payout);
        Assert.Equal(8, LocalSave.GameLevel);
    }

    [Fact]
    public void The_first_death_revives_the_hero_standing_until_a_touch_and_the_second_ends_the_level_as_a_loss()
    {
        using var game = BootOn(DeadlyLevel);
        using var play = new PlayReport(game.Hero);
        // No key is pressed, as the hero runs into the enemy by himself. A play starts with
        // LiveCount 2, and this death takes it to 1.
        game.World.StepUntil(() => play.Deaths.Count == 1, 600, "the first death");
        Assert.Equal(1, game.Game.LiveCount);
        Assert.Equal(0f, game.Game.Throttle.ThrottleVertical);

        // Revived 2 back along the track, standing until the player touches again.
        game.World.Step(120);
        var revived = game.Hero.Transform.Position;
        Assert.True(game.Hero.Alive);
        // Compared to one decimal place: with the death at z 9.5, say, he must stand at about 7.5
        // even 120 frames later, which also proves he has not run on.
        Assert.Equal(play.Deaths[0].Z - 2f, revived.Z, 1);
        Assert.Empty(LevelEndScreen.Opened);

        // Any steering input serves as the touch that sets him running again, here towards the
        // same enemy.
        game.Input.Press(KeyCode.UpArrow);
        // The wait ends in the frame the screen is recorded. Its answer comes in a later frame, so
        // the figures are read before the play scene acts on them.
        game.World.StepUntil(() => LevelEndScreen.Opened.Count == 1, 600, "the level-end screen");
        var passed = LevelEndScreen.Opened[0];
        Assert.False(passed.Win);
        Assert.Equal((0, 0f, 0), (passed.DiamondBonus, passed.DiamondBonusMultiplier, passed.DiamondBoss));

        // Closed: the same level again, logged as a loss.
        StepUntilNextPlay(game);
        // A loss leaves the saved level at 1, and the new play has its full count of 2 lives back.
        Assert.Equal(1, LocalSave.GameLevel);
        Assert.Equal(2, game.Game.LiveCount);
        Assert.Matches("^level_end level=1 .*success=false", Assert.Single(analytics.Named("level_end")));
    }

    [Fact]
    public void A_paid_revive_plays_on_with_no_life_left_so_the_next_death_opens_the_level_end_screen_again()
    {
        // Only the first opening gets this answer; the queue is empty at the second.
        LevelEndScreen.Answers.Enqueue(Result.Revive);
        using var game = BootOn(DeadlyLevel);
        using var play = new PlayReport(game.Hero);
        // Read after BootOn, which has already used up plays of its own. The comparison below
        // shows that a paid revive continues the same play and does not start another.
        var plays = game.Game.PlayCount;
        game.Input.Press(KeyCode.UpArrow);
        // The key stays down through two deaths: the free revive follows the first, and the held
        // key sends him on to the second, which opens the screen.
        game.World.StepUntil(() => LevelEndScreen.Opened.Count == 1, 1200, "the level-end screen");
        game.World.StepUntil(() => game.Game.GameState == SceneGame.State.Playing, 10, "play to go on");

        Assert.Equal(0, game.Game.LiveCount);
        Assert.Equal(1, game.Game.BoosterCount);
        Assert.Equal(plays, game.Game.PlayCount);
        game.World.Step(60);
        // Deaths counts from 0, so [1] is the second death, the one the paid revive answers; he is
        // put 2 behind it just as after a free revive.
        Assert.Equal(play.Deaths[1].Z - 2f, game.Hero.Transform.Position.Z, 1);

        game.World.StepUntil(() => LevelEndScreen.Opened.Count == 2, 600, "the level-end screen again");
        Assert.Equal(3, play.Deaths.Count);
        // The wait stopped before the second opening was answered, so the play is still undecided
        // and no end may have been logged, not even for the first opening.
        Assert.Empty(analytics.Named("level_end"));
    }

    [Fact]
    public void A_skipped_level_is_saved_as_passed_and_logged_as_the_level_skipped_and_the_next_one_is_played()
    {
        LevelEndScreen.Answers.Enqueue(Result.SkipLevel);
        using var game = BootOn(DeadlyLevel);
        game.Input.Press(KeyCode.UpArrow);
        StepUntilNextPlay(game, 3000);

        // The save moves on to 2 while the log below must still name level 1, so the event has to
        // carry the level that was skipped. The skip itself counts as one booster.
        Assert.Equal(2, LocalSave.GameLevel);
        Assert.Equal("Level 2", game.Game.GameMenu!.gameLevel!.Text);
        Assert.Matches("^level_end level=1 use_booster_count=1 .*success=true", Assert.Single(analytics.Named("level_end")));
    }

    [Fact]
    public void A_death_after_the_finishing_jump_is_a_win_even_when_the_jump_found_no_end()
    {
        // The jump sits at z 6 with no end for it on the track, and the unbeatable enemy waits
        // behind it at z 12, so the hero is sure to die after the jump has begun.
        using var game = BootOn(GameplayTexts.Level("6\tC1B\t\t3", "12\tE\t\t999"));
        game.Input.Press(KeyCode.UpArrow);
        StepUntilNextPlay(game, 3000);

        Assert.Contains((LogLevel.Info, "No jump end"), game.World.LogLines);
        Assert.True(Assert.Single(LevelEndScreen.Opened).Win);
        Assert.Equal(2, LocalSave.GameLevel);
    }

    [Fact]
    public void Of_two_side_gates_side_by_side_only_the_one_touched_counts_and_its_twin_is_spent()
    {
        // Both gates stand at z 12, one at x -0.75 and one at x 0.75. The hero is brought past x
        // -0.6 and let go well before them, so he runs through the left one only.
        using var game = BootOn(GameplayTexts.Level("12\tA,-0.75|A,0.75\t\t+20W|+20H"));
        using var play = new PlayReport(game.Hero);
        game.Input.Press(KeyCode.LeftArrow);
        game.World.StepUntil(() => game.Hero.Transform.Position.X < -0.6f, 300, "the hero to reach the left half");
        game.Input.Release(KeyCode.LeftArrow);
        game.World.StepUntil(() => game.Hero.Transform.Position.Z > 14f, 1200, "the hero to pass the gates");

        Assert.Equal(["A"], play.Reports);
        var gates = game.Level.Obstacles.Where(static o => o.Name == "A").ToList();
        Assert.Equal(2, gates.Count);
        // The trigger of the untouched gate must be off as well, otherwise drifting across could
        // collect both.
        Assert.All(gates, static gate => Assert.False(gate.ObstacleTriggers[0].GameObject.ActiveSelf));
    }

    [Fact]
    public void A_boss_jump_of_r_at_10_at_20_gives_the_boss_10_to_20_diamonds()
    {
        using var game = BootOn(GameplayTexts.Level("8\tC3\t\tr@10@20"));
        game.Input.Press(KeyCode.UpArrow);
        StepUntilNextPlay(game, 3000);

        var passed = Assert.Single(LevelEndScreen.Opened);
        Assert.True(passed.Win);
        // The prize is drawn from a range, so the check allows 10 and 20 themselves and all
        // between; a single run sees one draw.
        Assert.InRange(passed.DiamondBoss, 10, 20);
        Assert.Empty(game.World.Errors);
    }

    [Fact]
    public void After_a_boss_is_kicked_down_the_next_level_gives_back_a_whole_standing_boss()
    {
        using var game = Boot();
        var view = game.Game.viewBoss!;
        // Taken before the boss is touched, as the stance both later poses are measured against.
        var standing = BonePose(view);
        game.Input.Press(KeyCode.UpArrow);
        // One bone moving more than 1 away from its stance is enough, since Spread takes the
        // largest distance.
        game.World.StepUntil(() => Spread(standing, BonePose(view)) > 1f, 20000, "the boss to fall");

        game.World.StepUntil(() => game.Game is { PlayCount: 2, GameState: SceneGame.State.Playing }, 20000, "the next level to be played");

        // Every bone back where it stands in its guard, relative to where the boss now stands.
        var again = BonePose(view);
        Assert.True(Spread(standing, again) < 0.2f, $"bones off their stance by {Spread(standing, again)}");
        // Kinematic bodies are moved by the rig and not by physics; a single one left loose would
        // let the restored boss sag again.
        Assert.All(view.ragdoll!.Rigidbodys, static b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void A_level_that_cannot_be_built_logs_one_line_and_leaves_the_player_on_the_main_menu_until_it_can()
    {
        using var game = Boot();
        // The new texts are read only when a level is built, so the running level goes on until
        // the back button asks for another build.
        GameplayStage.Use(GameplayTexts.Level("10\tQ\t\t"), GameplayTexts.FlatMap);
        ClickBack(game);
        game.World.Step(120);

        // A single error after 120 frames shows that the failed build is not tried again by
        // itself.
        var error = Assert.Single(game.World.Errors);
        Assert.Contains("\"Level/1.1\", line 2, cell 2 (objects): \"Q\"", error, StringComparison.Ordinal);
        Assert.True(MainMenu().GameObject.ActiveSelf);
        Assert.NotEqual(SceneGame.State.Playing, game.Game.GameState);

        // Play tries the level again and, as it still cannot be built, brings the menu back.
        MainMenu().PlayOnClick();
        game.World.Step(120);
        // Each press of Play makes one more attempt and so adds one line: 1 + 1 = 2. The count
        // must stay at 2 once the level can be built.
        Assert.Equal(2, game.World.Errors.Count());
        Assert.True(MainMenu().GameObject.ActiveSelf);
        Assert.NotEqual(SceneGame.State.Playing, game.Game.GameState);

        GameplayStage.Use(GameplayTexts.Level("10\tG\t\t"), GameplayTexts.FlatMap);
        MainMenu().PlayOnClick();
        game.StepUntilPlaying();
        Assert.Equal(2, game.World.Errors.Count());
    }

    [Fact]
    public void The_back_button_abandons_the_level_unlogged_and_prepares_it_again_at_normal_speed()
    {
        using var game = Boot();
        game.World.Step(60);
        // Slowed by hand, as a kick would leave it, so that the check for 1 below proves the
        // reset.
        Time.TimeScale = 0.5f;
        ClickBack(game);
        StepUntilNextPlay(game);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, LocalSave.GameLevel);
        // Compared to the nearest whole number, because he may already have run a little when the
        // play begins.
        Assert.Equal(0f, game.Hero.Transform.Position.Z, 0);
        Assert.Empty(analytics.Named("level_end"));
        Assert.Empty(LevelEndScreen.Opened);
    }

    [Theory]
    [InlineData(2, "jump", 0)]
    [InlineData(2, "jump", 9)]
    [InlineData(2, "jump", 31)]
    [InlineData(1, "kick", 0)]
    [InlineData(1, "kick", 30)]
    [InlineData(1, "kick", 75)]
    public void Back_pressed_mid_jump_or_mid_kick_starts_the_level_again_with_the_hero_at_its_start(int level, string moment, int frames)
    {
        using var game = Boot(level);
        game.Input.Press(KeyCode.UpArrow);
        var hero = game.Hero.Transform;
        game.World.StepUntil(
            () => moment == "jump" ? hero.Position.Y > 0.6f : Time.TimeScale < 1f,
            20000,
            $"the {moment}");
        game.World.Step(frames);
        game.Input.Release(KeyCode.UpArrow);

        // The level is prepared again in frames shorter than the fixed step, as a fast window draws them.
        ClickBack(game);
        // Must be read while the count is still that of the abandoned play, or the wait below
        // would look for one play too many.
        var plays = game.Game.PlayCount;
        Assert.True(Engine.StepUntil(() => game.Game.PlayCount > plays && game.Game.GameState == SceneGame.State.Playing, 20000, 1f / 144f));

        // Placed at the start, and staying there on the ground for the frames that follow.
        for (var i = 0; i < 10; i++)
        {
            // The upper limit of 0.6 leaves room for the few frames he runs during the loop, while
            // x and y must stay at 0 to two decimals.
            Assert.InRange(hero.Position.Z, -0.1f, 0.6f);
            Assert.Equal(0f, hero.Position.X, 2);
            Assert.Equal(0f, hero.Position.Y, 2);
            game.World.Step();
        }

        Assert.True(game.Hero.Alive);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// With 3 the tries fall on plays 3, 6 and 9; with 0 or a negative number, on every play as
    /// with 1. The start level is inclusive: level 4 gets none when it is 5, but plays 2, 4, 6 and
    /// 8 when it is 4.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, "3 6 9")]
    [InlineData(1, 0, 1, "1 2 3 4 5 6 7 8 9")]
    [InlineData(0, 0, 1, "1 2 3 4 5 6 7 8 9")]
    [InlineData(-2, 0, 1, "1 2 3 4 5 6 7 8 9")]
    [InlineData(2, 5, 4, "")]
    [InlineData(2, 4, 4, "2 4 6 8")]
    public void Interstitials_are_tried_every_n_plays_of_the_run_from_the_remote_start_level(int every, int atLevel, int level, string plays)
    {
        // Calls BootedGame.Boot itself, since Boot can only write the one fixed pair of remote
        // values.
        using var game = BootedGame.Boot(() =>
        {
            LocalSave.GameLevel = level;
            RemoteValues(every.ToString(CultureInfo.InvariantCulture), atLevel.ToString(CultureInfo.InvariantCulture));
        });
        // The values arrive some frames after the boot, and asking for an ad earlier would test
        // the rule with other numbers.
        game.World.StepUntil(
            () => Scripts.Other.RemoteConfig.show_inter_every_play_count == every && Scripts.Other.RemoteConfig.show_inter_at_level == atLevel,
            "the fetched remote values");

        var tried = new List<int>();
        for (var play = 1; play <= 9; play++)
        {
            // Back adds a play but leaves the saved level alone, so nine plays can be counted at
            // one level.
            Assert.Equal(play, game.Game.PlayCount);
            if (game.Game.ShowInterstitial())
            {
                tried.Add(play);
            }

            ClickBack(game);
            StepUntilNextPlay(game);
        }

        Assert.Equal(plays, string.Join(" ", tried));
    }

    [Theory]
    [InlineData("menu", true)]
    [InlineData("level", false)]
    [InlineData("menu, then play", false)]
    public void Coming_back_to_the_game_shows_an_interstitial_a_second_later_but_never_over_a_level_being_played(string where, bool shown)
    {
        // The pacing rule is made to hold at every play, so it cannot be the reason an ad stays
        // away in the cases that expect none.
        using var game = Boot(everyPlay: true);
        if (where != "level")
        {
            // As after a level end: the level prepared again and waiting for Play.
            game.Game.InputUnregister();
            var preparation = game.Game.GamePrepair();
            game.World.StepUntil(() => preparation.IsCompleted, 600, "the preparation");
        }

        // Without a ready ad the cases that expect none would pass for the wrong reason.
        game.World.StepUntil(
            () => Scripts.Other.AdManager.I!.IsReady(Scripts.Other.AdManager.AdNetwork.Max, Scripts.Other.AdManager.AdType.Interstitial),
            "an interstitial to be ready", TimeSpan.FromSeconds(30));

        ApplicationFocus.Report(false);
        game.World.Step(120);
        ApplicationFocus.Report(true);
        // 30 frames fall short of the second the ad waits, so Play is pressed in between; the 60
        // frames below carry on past it.
        game.World.Step(30);
        if (where == "menu, then play")
        {
            game.Game.GameStart();
        }

        game.World.Step(60);
        Assert.Equal(shown ? ["show_interstitial placement=application_focus"] : [], analytics.Named("show_interstitial"));
        if (shown)
        {
            // The stand-in network raises the ad from its own thread.
            game.World.StepUntil(() => InputBlock.FullScreenOverlay, "the interstitial to cover the menu", TimeSpan.FromSeconds(10));
        }
        else
        {
            Assert.False(InputBlock.FullScreenOverlay);
        }
    }

    /// <summary>Boots at a level; <paramref name="everyPlay"/> makes the remote pacing rule hold at every play from the start.</summary>
    [Fact]
    public void A_start_pressed_while_the_level_is_being_rebuilt_waits_until_it_is_whole()
    {
        using var game = Boot();
        game.StepUntilPlaying();

        // As after a level end: steering let go, then the level rebuilt while the menu already shows.
        game.Game.InputUnregister();
        // Left running without a wait, so that the start event reaches the scene in the middle of
        // the rebuild.
        var preparation = game.Game.GamePrepair();
        Scripts.EventHandler.Cast(new EventAll.Base(EventAll.Type.StartGame));
        // The press must not start a half-built level. It is not lost either: the play begins when
        // the preparation ends, with no second press.
        Assert.Equal(SceneGame.State.Prepair, game.Game.GameState);

        game.World.StepUntil(() => preparation.IsCompleted, 600, "the preparation");
        Assert.Equal(SceneGame.State.Playing, game.Game.GameState);
        Assert.InRange(game.Game.hero!.Transform.Position.Z, -5f, 5f);
        Assert.Empty(game.World.Errors);
    }

    /// <summary>
    /// The save and the analytics are set inside the boot callback, so the first play already
    /// starts at the wanted level and its level_start is recorded.
    /// </summary>
    private BootedGame Boot(int level = 1, bool everyPlay = false)
        => BootedGame.Boot(() =>
        {
            ServiceRegistry.Analytics = analytics;
            LocalSave.GameLevel = level;
            if (everyPlay)
            {
                RemoteValues("1", "0");
            }
        });

    /// <summary>
    /// Replaces the remote settings file in the writable folder. In the text, doubled braces insert
    /// a value and single ones are plain JSON, so ("3", "0") gives the count "3" and the level "0",
    /// both as JSON strings.
    /// </summary>
    private static void RemoteValues(string everyPlayCount, string atLevel)
        => File.WriteAllText(
            Path.Combine(DataFolders.Writable, RemoteConfigSettings.FileName),
            $$"""{ "fetch_latency_seconds": 0, "values": { "show_inter_every_play_count": "{{everyPlayCount}}", "show_inter_at_level": "{{atLevel}}" } }""");

    /// <summary>Boots on level 1, then puts the given level on a track (flat unless given) and plays it through the back button.</summary>
    private BootedGame BootOn(string levelText, string? mapText = null)
    {
        // By the time this returns at least two plays have begun, so callers compare with a
        // PlayCount they read afterwards and not with a fixed number. The saved level is still 1,
        // whatever text is being played.
        var game = Boot();
        GameplayStage.Use(levelText, mapText ?? GameplayTexts.FlatMap);
        ClickBack(game);
        StepUntilNextPlay(game);
        return game;
    }

    private static void StepUntilNextPlay(BootedGame game, int maxFrames = 20000)
    {
        // The count is taken on entry, so call this before the next play has begun. The state is
        // checked too, because a raised count alone does not say that the hero can be steered.
        var plays = game.Game.PlayCount;
        game.World.StepUntil(() => game.Game.PlayCount > plays && game.Game.GameState == SceneGame.State.Playing, maxFrames, "the next play");
    }

    /// <summary>Every bone of the boss view's rig in the view's own frame.</summary>
    private static List<Vector3> BonePose(ViewBoss view)
        => [.. view.ragdoll!.Rigidbodys.Select(b => view.Transform.InverseTransformPoint(b.Transform.Position))];

    /// <summary>
    /// The largest distance between bones at the same index, so 0.05, 0.1 and 1.2 give 1.2. Both
    /// lists have to come from the same rig in the same order, and an empty one makes Max throw.
    /// </summary>
    private static float Spread(List<Vector3> a, List<Vector3> b) => a.Zip(b, static (p, q) => Vector3.Distance(p, q)).Max();

    /// <summary>
    /// Looks up the scene's owner at each call and takes it to be there, so the menu must have been
    /// loaded before.
    /// </summary>
    private static SceneMainMenu MainMenu()
        => (SceneMainMenu)SceneHandler.GetOrCreateSceneData(Constant.SceneName.MainMenu).GetOwner()!;

    /// <summary>
    /// Goes through the scripted pointer and not the button's action, so the press fails if the
    /// button is hidden or covered.
    /// </summary>
    private static void ClickBack(BootedGame game) => ScriptedTap.Tap(game.World, game.Input, game.Game.GameMenu!.back!);
}
