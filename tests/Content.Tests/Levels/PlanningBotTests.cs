/*
 * Boots the game at each shipped level, setting just the level number in the save, and requires a
 * bot that picks the best gate to win without errors; a failure prints the run's story.
 */
using Gatewise.Tests.Support;
using Gatewise.Tests.Support.Bots;
using Scripts;
using Xunit.Abstractions;

namespace Gatewise.Content.Tests.Levels;

public sealed class PlanningBotTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(ShippedLevelTests.LevelNumbers), MemberType = typeof(ShippedLevelTests))]
    public void The_planning_bot_wins_every_level_from_a_fresh_save_with_no_upgrades(int level)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);

        var run = new LevelBot(game, GateChoice.Best).Play();

        output.WriteLine(run.ToString());
        Assert.True(run.Won, $"{run}\n{run.Story}");
        Assert.Empty(game.World.Errors);
    }
}
