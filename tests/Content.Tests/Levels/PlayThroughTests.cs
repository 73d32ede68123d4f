using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Tests.Levels;

public sealed class PlayThroughTests
{
    [Theory]
    [MemberData(nameof(ShippedLevelTests.LevelNumbers), MemberType = typeof(ShippedLevelTests))]
    public void Running_straight_through_a_shipped_level_wins_it_by_its_ending_and_the_next_level_is_played(int level)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);
        using var play = new PlayReport(game.Hero);

        // Up held: the keyboard's direction keeps the hero running straight on; at the level end the
        // player takes the payout with the win panel's skip.
        game.Input.Press(KeyCode.UpArrow);
        var levelEnd = new LevelEndPlayer(game.Input);
        game.World.StepUntil(
            () => levelEnd.Step() && game.Game is { PlayCount: 2, GameState: SceneGame.State.Playing }, 20000, "the next level to be played");

        var story = $"level {level}: {play}";
        Assert.Empty(game.World.Errors);
        Assert.Contains("E", play.Reports);
        var last = level == Config.Other.LevelCount;
        Assert.Equal(last ? level : level + 1, LocalSave.GameLevel);
        Assert.Equal(last, game.World.LogLines.Contains((LogLevel.Info, "Max level")));
        Assert.Equal($"Level {LocalSave.GameLevel}", game.Game.GameMenu!.gameLevel!.Text);
        Assert.Equal(1f, Time.TimeScale);

        if (Config.RefLevel[level].Objects[^1] == "C3")
        {
            // The boss ending: through the finish line, the jump-kick, the boss down; every diamond is a coin.
            Assert.Equal(["F", "C3", "BossKicked", "HeroKilledBoss"], play.Reports[^4..]);
            Assert.Equal(0, play.Count("HeroDie"));
            Assert.Equal(0, levelEnd.Ending!.DiamondBonus);
            Assert.Equal(play.Count("G") + levelEnd.Payout, LocalSave.Diamond);
        }
        else
        {
            // The bonus rush: the finishing jump, the rush from its landing, bonus diamonds and gates, off the end.
            var jump = play.Reports.IndexOf("C1B");
            Assert.Equal("C2", play.Reports[jump + 1]);
            Assert.Equal("HeroDie", play.Reports[^1]);
            Assert.Equal(1, play.Count("HeroDie"));
            Assert.Contains("H", play.Reports.Skip(jump));
            Assert.True(play.Reports.Skip(jump).Contains("G"), story);

            // Rush diamonds are paid by the level-end screen, not as they are picked up.
            Assert.Equal(play.Reports.Skip(jump).Count(static r => r == "G"), levelEnd.Ending!.DiamondBonus);
            Assert.True(levelEnd.Ending.DiamondBonusMultiplier > 1f, story);
            Assert.Equal(play.Reports.Take(jump).Count(static r => r == "G") + levelEnd.Payout, LocalSave.Diamond);
        }

        Assert.Equal(SceneGameEnd.Payout(levelEnd.Ending), levelEnd.Payout);
        Assert.True(LocalSave.Diamond > 0, story);
        Assert.Equal(Helper.FormatCoin(LocalSave.Diamond), game.Game.GameMenu.coin!.Text);
    }
}
