using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Tests.Levels;

public sealed class LongRunTests
{
    [Fact]
    public void After_an_hour_of_game_time_a_moving_enemy_is_fought_once_and_the_next_level_ends_at_normal_speed()
    {
        Config.Initialize();
        var level = Enumerable.Range(1, Config.Other.LevelCount).First(HasMovingEnemy);
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);
        using var play = new PlayReport(game.Hero);

        // A tap stops the hero at the start; the game then stands for an hour of slow frames.
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        game.Input.PointerDown(centre);
        game.World.Step();
        game.Input.PointerUp();
        game.World.Step(36000, 0.1f);

        Assert.Empty(play.Reports);
        game.Input.Press(KeyCode.UpArrow);
        var levelEnd = new LevelEndPlayer(game.Input);
        game.World.StepUntil(() => game.Game.GameState == SceneGame.State.End, 20000, "the level to end");

        // Each enemy is met once: a fight that outlasted its own length would be restarted by every pass.
        var enemies = Config.RefLevel[level].Objects.Sum(static cell => cell.Split('|').Count(static p => p.Split(',')[0] == "E"));
        Assert.Equal(enemies, play.Count("E"));
        var story = play.ToString();

        // The next level is played to its end too; a boss ending's landing brings the time scale back to 1.
        game.World.StepUntil(
            () => levelEnd.Step() && game.Game is { PlayCount: 2, GameState: SceneGame.State.End }, 20000, "the next level to end");
        Assert.True(LocalSave.GameLevel == Math.Min(level + 2, Config.Other.LevelCount), story);
        Assert.Equal(1f, Time.TimeScale);
        if (Config.RefLevel[Math.Min(level + 1, Config.Other.LevelCount)].Objects[^1] == "C3")
        {
            Assert.Equal(["BossKicked", "HeroKilledBoss"], play.Reports[^2..]);
        }

        Assert.Empty(game.World.Errors);
    }

    private static bool HasMovingEnemy(int level)
    {
        var table = Config.RefLevel[level];
        return table.Objects.Select((cell, row) => (Parts: cell.Split('|'), Motions: table.Motions[row].Split('|')))
            .Any(static r => r.Parts.Where((part, i) => part.Split(',')[0] == "E" && i < r.Motions.Length
                && r.Motions[i].Split(',')[0] is "MX" or "MZ").Any());
    }
}
