using Scripts;

namespace Gatewise.Content.Tests.Levels;

public sealed class PlayThroughTests
{
    [Theory]
    [MemberData(nameof(ShippedLevelTests.LevelNumbers), MemberType = typeof(ShippedLevelTests))]
    public void Running_straight_through_a_shipped_level_wins_it_by_its_ending(int level)
    {
        using var play = new PlayRules(level);

        play.Play();

        var story = $"level {level}: {string.Join(" ", play.Reports)}";
        Assert.True(play.Won, story);
        Assert.Empty(play.Stage.World.Errors);
        Assert.True(play.Diamonds > 0, story);
        Assert.Contains("E", play.Reports);
        if (Config.RefLevel[level].Objects[^1] == "C3")
        {
            // The boss ending: through the finish line, the jump-kick, the boss down, standing where it stood.
            Assert.Equal(["F", "C3", "BossKicked", "HeroKilledBoss"], play.Reports[^4..]);
            Assert.DoesNotContain("HeroDie", play.Reports);
            Assert.Equal(play.Stage.Map.GetBossPosition().Z, play.Hero.Transform.Position.Z, 0);
        }
        else
        {
            // The bonus rush: the finishing jump, the rush from its landing, bonus diamonds and gates, off the end.
            var jump = play.Reports.IndexOf("C1B");
            Assert.Equal("C2", play.Reports[jump + 1]);
            Assert.Equal("HeroDie", play.Reports[^1]);
            Assert.Equal(1, play.Deaths);
            Assert.True(play.BonusDiamonds > 0, story);
            Assert.Equal(play.Reports.Skip(jump).Count(static r => r == "G"), play.BonusDiamonds);
            Assert.True(play.BonusMultiplier > 1f, story);
            Assert.True(play.Hero.Transform.Position.Z > play.Stage.Map.MapObjects[^1].End.Position.Z);
        }
    }
}
