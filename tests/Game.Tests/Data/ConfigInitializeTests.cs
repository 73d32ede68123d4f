/*
 * Checks Config.Initialize, which reads the game's text resources into static tables for skins,
 * upgrades, obstacles, levels and maps. The tables are shared by the whole process, so each call
 * must rebuild them instead of adding to what is there. Tests that change the input swap the
 * resources through TemporaryResources before they call Initialize.
 */
using Gatewise.Tests.Support;
using Scripts;
using static Gatewise.Game.Tests.Data.DataText;

namespace Gatewise.Game.Tests.Data;

public sealed class ConfigInitializeTests
{
    [Fact]
    public void Builds_the_skin_upgrade_and_obstacle_tables()
    {
        Config.Initialize();

        Assert.Equal(24, Config.Skins.Count);
        Assert.Equal(("Body_1", "Head_9"), (Config.Skins[0].ID, Config.Skins[^1].ID));
        // The unlock order is part of the data and does not follow the numbers in the ids, so it
        // is compared as a sequence.
        Assert.Equal(["Head_2", "Head_7", "Head_5", "Head_3", "Head_4", "Head_6", "Head_11", "Head_9"], Config.SkinsToUnlock);
        Assert.Equal(Config.SkinOwnMethod.UnlockThenBuy, Config.RefSkin["Head_2"].OwnMethod);
        Assert.Equal(1580, Config.RefSkin["Head_9"].PriceCoin);

        var speed = Config.RefUpgrade[Config.UpgradeType.Speed];
        // Upgrade levels run from 0 to 20, which makes 21 rows. Speed goes from 2.4 to 4.4 over 20
        // steps, 0.1 a step on average, while the price rises from 50 to 250.
        Assert.Equal(21, speed.Count);
        Assert.Equal((50, 2.4f), (speed[0].Price, speed[0].Value));
        Assert.Equal((250, 4.4f), (speed[20].Price, speed[20].Value));
        Assert.Equal(21f, Config.RefUpgrade[Config.UpgradeType.Height][20].Value);
        Assert.Equal(1f, Config.RefUpgrade[Config.UpgradeType.Width][0].Value);

        Assert.Equal(16, Config.RefObstacle.Count);
        Assert.Equal(new Config.Obstacle(Config.ObstacleType.Diamond, Config.ObstacleTriggerType.Destroy, Config.ObstacleTraits.Spins), Config.RefObstacle["G"]);
        Assert.Equal(Config.ObstacleType.JumpStart, Config.RefObstacle["C1B"].Type);
        Assert.Equal(Config.ObstacleTriggerType.NotDestroy, Config.RefObstacle["D3L"].TriggerType);
    }

    [Fact]
    public void Reads_one_level_and_one_map_per_level_count_and_rebuilds_on_a_second_call()
    {
        using var resources = new TemporaryResources();
        resources.Write("ConfigOther", Lines("LevelCount\t2", "LevelMapScale\t1"));
        resources.Write("Level/2.2", Level(0, 1, 2, 3, 4, 5, 6));
        Config.Initialize();
        // A stray entry beyond the level count of 2; the second call must remove it, so only keys
        // 1 and 2 may remain.
        Config.RefLevel[3] = Config.RefLevel[1];

        Config.Initialize();

        Assert.Equal([1, 2], Config.RefLevel.Keys.Order());
        Assert.Equal([1, 2], Config.RefMap.Keys.Order());
        Assert.Equal(2, Config.RefLevel[2].MapID);
        // The replaced text for level 2 was given seven values, and each one becomes an entry in
        // Zs.
        Assert.Equal(7, Config.RefLevel[2].Zs.Count);
        // A second call that appended instead of clearing would give 48 skins here and 16 to
        // unlock below.
        Assert.Equal(24, Config.Skins.Count);
        Assert.Equal(8, Config.SkinsToUnlock.Count);
    }

    /// <summary>
    /// The cases for level 2 and map 2 need a level count of at least 2 in ConfigOther, otherwise
    /// those texts would not be read.
    /// </summary>
    [Theory]
    [InlineData("ConfigOther", "Game data \"ConfigOther\" is missing")]
    [InlineData("Level/2.2", "Game data \"Level/2.2\" is missing")]
    [InlineData("Map/2", "Game data \"Map/2\" is missing")]
    public void A_missing_text_is_named(string resource, string message)
    {
        using var resources = new TemporaryResources();
        resources.Delete(resource);

        var fault = Assert.Throws<DataTableException>(Config.Initialize);

        Assert.Equal(message, fault.Message);
    }
}
