using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using Scripts.Scenes;

namespace Gatewise.Content.Tests.Levels;

public sealed class LongRunTests
{
    [Fact]
    public void After_an_hour_of_game_time_a_fight_with_a_moving_enemy_lasts_its_own_length_and_the_next_level_ends_at_normal_speed()
    {
        Config.Initialize();
        var level = Enumerable.Range(1, Config.Other.LevelCount).First(HasMovingEnemy);
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);
        using var play = new PlayReport(game.Hero);
        var mover = game.Level.Obstacles.First(static o => o.ObstacleType == Config.ObstacleType.Enemy && IsMover(o)).ObstacleTriggers[0].Transform;

        // A tap stops the hero at the start; the game then stands for an hour of slow frames.
        Tap(game);
        game.World.Step(36000, 0.1f);

        // Then the player runs up to the moving enemy, lets go short of it (the keys' direction eases out
        // before the touch stops him), and sets off again as it comes toward his lane, so that he meets it.
        Assert.Empty(play.Reports);
        game.Input.Press(KeyCode.UpArrow);
        game.World.StepUntil(() => game.Hero.Transform.Position.Z > mover.Position.Z - 4f, 3000, "the hero to come up to the enemy");
        game.Input.Release(KeyCode.UpArrow);
        game.World.Step(30);
        Tap(game);
        Assert.InRange(mover.Position.Z - game.Hero.Transform.Position.Z, 1.5f, 3.5f);
        var x = mover.Position.X;
        game.World.StepUntil(
            () =>
            {
                var was = x;
                x = mover.Position.X;
                return MathF.Abs(x) is > 0.8f and < 1.2f && MathF.Abs(x) < MathF.Abs(was);
            },
            3000,
            "the enemy to come toward the hero");
        game.Input.Press(KeyCode.UpArrow);
        game.World.StepUntil(() => play.Count("E") == 1, 600, "the hero to meet the enemy");

        // The fight holds him for its two punches and the outcome, half a second apart, and no longer.
        var standing = game.Hero.Transform.Position.Z;
        var frames = 0;
        game.World.StepUntil(
            () =>
            {
                frames++;
                return game.Hero.Transform.Position.Z > standing + 0.01f;
            },
            600,
            "the fight to end");
        Assert.InRange(frames * Engine.HeadlessFrameTime, 1.5f, 1.6f);
        game.World.StepUntil(() => game.Game.GameState == SceneGame.State.End, 20000, "the level to end");
        var levelEnd = new LevelEndPlayer(game.Input);

        // Each enemy is met once: a fight that outlasted its own length would be restarted by every pass.
        var enemies = Config.RefLevel[level].Objects.Sum(static cell => cell.Split('|').Count(static p => p.Split(',')[0] == "E"));
        Assert.True(enemies == play.Count("E"), play.ToString());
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

    private static bool IsMover(Obstacle obstacle)
        => obstacle.ObstacleMotion.Motion is ObstacleMotion.M motion && (motion.To.X != motion.From.X || motion.To.Z != motion.From.Z);

    /// <summary>A touch put down and lifted: the hero stops.</summary>
    private static void Tap(BootedGame game)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        game.Input.PointerDown(centre);
        game.World.Step();
        game.Input.PointerUp();
        game.World.Step();
    }
}
