/*
 * Boots a play stage for each level number from 1 to the config's LevelCount, compares the number
 * of built obstacles with the level's table, then probes for ground beneath them.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;

namespace Gatewise.Content.Tests.Levels;

public sealed class ShippedLevelTests
{
    public static TheoryData<int> LevelNumbers()
    {
        Config.Initialize();
        return [.. Enumerable.Range(1, Config.Other.LevelCount)];
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_shipped_level_builds_on_its_map_with_every_obstacle_on_the_track_or_over_a_pool(int level)
    {
        using var stage = GameplayStage.Boot();

        stage.Load(level);

        Assert.True(stage.Level.Loaded);
        Assert.Empty(stage.World.Errors);
        var table = Config.RefLevel[level];
        // A table cell separates its obstacles with '|', so "A|B" counts as two.
        Assert.Equal(table.Objects.Sum(static cell => cell.Split('|').Length), stage.Level.Obstacles.Count);
        var pools = stage.Map.MapObjects.Where(static p => p.Name == "Pool_3")
            .Select(static p => (From: p.Transform.Position.Z, To: p.End.Position.Z)).ToList();
        foreach (var obstacle in stage.Level.Obstacles)
        {
            var position = obstacle.Transform.Position;
            // The bounds are strict: an obstacle exactly at a pool's edge still needs track under
            // it.
            if (pools.Any(pool => position.Z > pool.From && position.Z < pool.To))
            {
                continue;
            }

            Assert.True(
                Physics.Raycast(new Vector3(0, position.Y + 5, position.Z), Vec3.Down, out var hit, 20f, 1 << Constant.Layer.Game),
                $"{obstacle.Name} at z {position.Z} stands over no track");
        }
    }
}
