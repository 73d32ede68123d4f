/*
 * Plays each level from the fourth on with two poor bots, one given no gate choice and one given
 * the worst, and requires both to lose. Both theories go through Loses, which boots the game at
 * the level, lets the bot finish its run, then checks the loss, the absence of errors and that the
 * saved level has not moved.
 */
using Gatewise.Tests.Support;
using Gatewise.Tests.Support.Bots;
using Scripts;
using Xunit.Abstractions;

namespace Gatewise.Content.Tests.Levels;

public sealed class LosingBotTests(ITestOutputHelper output)
{
    /// <summary>From the fourth level on, every level asks for choices.</summary>
    public static TheoryData<int> ChoiceLevels()
    {
        Config.Initialize();
        // Range takes a start and a count: with 10 levels, Range(4, 7) gives 4 to 10.
        return [.. Enumerable.Range(4, Config.Other.LevelCount - 3)];
    }

    [Theory]
    [MemberData(nameof(ChoiceLevels))]
    public void A_bot_that_never_steers_loses_every_level_that_asks_for_choices(int level) => Loses(level, null);

    [Theory]
    [MemberData(nameof(ChoiceLevels))]
    public void A_bot_that_always_takes_the_worse_gate_loses_every_level_that_asks_for_choices(int level) => Loses(level, GateChoice.Worst);

    private void Loses(int level, GateChoice? choice)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);

        var run = new LevelBot(game, choice).Play();

        output.WriteLine(run.ToString());
        Assert.False(run.Won, $"{run}\n{string.Join(" ", run.Reports)}");
        Assert.Empty(game.World.Errors);
        Assert.Equal(level, LocalSave.GameLevel);
    }
}
