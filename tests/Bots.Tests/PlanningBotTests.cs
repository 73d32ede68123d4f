/*
 * Boots the game at each shipped level, lets a bot that picks the best gates play it to the end,
 * and checks the outcome against the bot's ordered list of reports. The checks common to all
 * levels come first: a win, no errors, the saved level and the menu's text. Then they split by the
 * run's ending, since a boss level and a rush level pay their diamonds differently. The payout and
 * the coin display are checked last, for both.
 */
using Gatewise.Tests.Support;
using Gatewise.Tests.Support.Bots;
using Scripts;
using Scripts.Scenes;
using Xunit.Abstractions;

namespace Gatewise.Bots.Tests;

public sealed class PlanningBotTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void The_planning_bot_wins_every_level_by_its_ending_from_a_fresh_save_and_the_next_level_is_played(int level)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);

        var run = new LevelBot(game, GateChoice.Best).Play();

        output.WriteLine(run.ToString());
        // Passed as the failure message, so a lost level shows the whole course of the run.
        var story = $"{run}\n{string.Join(" ", run.Reports)}";
        Assert.True(run.Won, story);
        Assert.Empty(game.World.Errors);
        var last = level == Config.Other.LevelCount;
        // The last level stays the saved one: with 10 levels, winning 9 saves 10, and winning 10
        // saves 10 again and logs "Max level".
        Assert.Equal(last ? level : level + 1, LocalSave.GameLevel);
        Assert.Equal(last, game.World.LogLines.Contains((LogLevel.Info, "Max level")));
        Assert.Equal($"Level {LocalSave.GameLevel}", game.Game.GameMenu!.gameLevel!.Text);
        Assert.Equal(1f, Time.TimeScale);
        // A rush ends with exactly one "HeroDie" although the level is won; with another ending
        // there must be none.
        Assert.Equal(0, run.Reports.Count(static r => r == "HeroDie") - (run.Ending == "rush" ? 1 : 0));

        var pickups = run.Reports.Count(static r => r == "G");
        if (run.Ending == "boss")
        {
            // Through the finish line, the jump-kick, the boss down; every diamond is a coin.
            Assert.Equal(["F", "C3", "BossKicked", "HeroKilledBoss"], run.Reports.TakeLast(4));
            Assert.Equal(0, run.Screen.DiamondBonus);
            Assert.Equal(pickups + run.Payout, run.Coins);
        }
        else
        {
            // The finishing jump, the rush from its landing, bonus diamonds and gates, off the end; rush
            // diamonds are paid by the level-end screen, not as they are picked up.
            var jump = run.Reports.ToList().IndexOf("C1B");
            // Without a "C1B" report the index is -1, and this line then compares the first report
            // instead.
            Assert.Equal("C2", run.Reports[jump + 1]);
            Assert.Equal("HeroDie", run.Reports[^1]);
            Assert.Contains("H", run.Reports.Skip(jump));
            // Diamonds are split at the jump: with 12 "G" reports before it and 5 after, the bonus
            // is 5 and the coins are 12 plus the payout.
            Assert.Equal(run.Reports.Skip(jump).Count(static r => r == "G"), run.Screen.DiamondBonus);
            Assert.True(run.Screen.DiamondBonusMultiplier > 1f, story);
            Assert.Equal(run.Reports.Take(jump).Count(static r => r == "G") + run.Payout, run.Coins);
        }

        Assert.Equal(SceneGameEnd.Payout(run.Screen), run.Payout);
        Assert.Equal(Helper.FormatCoin(LocalSave.Diamond), game.Game.GameMenu.coin!.Text);
    }
}
