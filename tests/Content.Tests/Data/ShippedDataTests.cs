/*
 * Checks the shipped level and map tables as data, without booting a game world. Tests of the
 * shipped tables call Config.Initialize first, then read the static tables on Config. The last
 * test instead hands a bad map to Config.ReadMap, showing that StretchingChain.Faults, which must
 * be empty for shipped maps, does find a fault.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Content.Tests.Data;

public sealed class ShippedDataTests
{
    [Fact]
    public void Every_shipped_level_and_map_reads_and_the_level_count_matches_what_ships()
    {
        Config.Initialize();

        var levels = Directory.GetFiles(Path.Combine(TextResources.Folder, "Level"), "*.txt");
        var maps = Directory.GetFiles(Path.Combine(TextResources.Folder, "Map"), "*.txt");
        Assert.Equal(Config.Other.LevelCount, levels.Length);
        Assert.Equal(Config.Other.LevelCount, maps.Length);
        // Level and map are tied by number: the key a level is stored under must equal its MapID.
        Assert.All(Config.RefLevel, static p => Assert.Equal(p.Key, p.Value.MapID));
    }

    [Fact]
    public void Every_obstacle_and_piece_id_is_known()
    {
        Config.Initialize();

        // A cell separates obstacles with '|', and the id ends at the first comma, so
        // "A,-0.75|A,0.75" yields A twice.
        var obstacleIDs = Config.RefLevel.Values
            .SelectMany(static l => l.Objects)
            .SelectMany(static cell => cell.Split('|'))
            .Select(static part => part.Split(',')[0]);
        Assert.All(obstacleIDs, static id => Assert.Contains(id, Config.RefObstacle.Keys));
        Assert.All(Config.RefMap.Values.SelectMany(static m => m.IDs), static id => Assert.Contains(id, Config.MapObjectLength.Keys));
    }

    [Fact]
    public void Every_shipped_gate_value_changes_a_size_by_a_finite_amount()
    {
        Config.Initialize();

        // Objects and values pair by position. A blocker without a value yields "", which fails at
        // value[^1] below instead of being skipped. Text after '@' is dropped.
        var blockerValues =
            from level in Config.RefLevel.Values
            from row in Enumerable.Range(0, level.Zs.Count)
            let objects = level.Objects[row].Split('|')
            let values = level.Values[row].Split('|')
            from i in Enumerable.Range(0, objects.Length)
            where Config.RefObstacle[objects[i].Split(',')[0]].Type == Config.ObstacleType.Blocker
            from entry in (i < values.Length ? values[i] : "").Split(',')
            select entry.Split('@')[0];
        Assert.All(blockerValues, static value =>
        {
            Assert.Contains(value[^1], "WHB");
            // A value such as +0W would leave size 1 unchanged and fail here.
            Assert.NotEqual(1f, ObstacleValue.DoMath(1, value));
        });
    }

    [Fact]
    public void No_shipped_map_chains_a_stretching_piece_after_another()
    {
        Config.Initialize();

        Assert.All(Config.RefMap, static p => Assert.Empty(StretchingChain.Faults(p.Value)));
    }

    [Fact]
    public void The_chain_check_rejects_two_stretching_pieces_in_a_row()
    {
        var text = string.Join('\n',
            "z\tpiece", "0\tFlat_3.Start", "3\tFlat_3", "40\tHill_3", "50\tFlat_3", "60\tFlat_1",
            "70\tFlat_3.End", "73\tBoss_Stand", "74\tBoss_Stand", "75\tBoss_Stand", "76\tBoss_Stand", "77\tBoss_Stand");

        var map = Config.ReadMap("9", text);

        // Flat_1 was chained to Flat_3's z minus one: the track would run backwards.
        Assert.Equal(49f, map.Zs[4]);
        // With 11 rows, only indices 2 to 4 are checked. Row 3 follows Hill_3 and passes; row 4,
        // Flat_1 after Flat_3, is the fault.
        Assert.Equal([4], StretchingChain.Faults(map));
    }
}
