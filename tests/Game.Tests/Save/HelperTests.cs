/*
 * Checks three helpers: changing the currency, writing coin amounts as text and finding the stage
 * a level belongs to. The currency test needs a world, since it goes through the saved value and
 * the event dispatcher. The stage tests instead fill the static Config by hand through UseLevels,
 * which must run before GetStageData.
 */
using Gatewise.Tests.Support;
using Scripts;
using Events = Scripts.EventHandler;

namespace Gatewise.Game.Tests.Save;

public sealed class HelperTests
{
    [Fact]
    public void Changing_the_currency_stores_the_balance_and_tells_every_listener()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var first = new Balance();
        var second = new Balance();
        Events.Register(first, EventAll.Type.CurrencyChanged);
        Events.Register(second, EventAll.Type.CurrencyChanged);

        Helper.ChangeCurrency(150);

        Assert.Equal(150, LocalSave.Diamond);
        Assert.Equal((150, 150), (first.Shown, second.Shown));
    }

    [Fact]
    public void Coins_are_plain_decimal_text()
        => Assert.Equal(("1234567", "-5", "0"), (Helper.FormatCoin(1234567), Helper.FormatCoin(-5), Helper.FormatCoin(0)));

    /// <summary>
    /// A stage starts at the level rounded down to a multiple of ten, plus one: 47 gives 41. It
    /// ends nine levels later or at the level count, whichever comes first, so a count of 45 gives
    /// 41 to 45.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 1, 10)]
    [InlineData(50, 10, 1, 10)]
    [InlineData(50, 11, 11, 20)]
    [InlineData(50, 47, 41, 50)]
    [InlineData(45, 47, 41, 45)]
    [InlineData(45, 45, 41, 45)]
    public void A_stage_is_ten_levels_and_the_last_may_be_shorter(int levelCount, int level, int min, int max)
    {
        UseLevels(levelCount);

        Assert.Equal((min, max, level), Helper.GetStageData(level));
    }

    /// <summary>
    /// What counts as existing is the level table, which holds 1 to 50. That is why level 47 is
    /// accepted above even with a count of 45.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    public void A_level_that_does_not_exist_has_no_stage(int level)
    {
        UseLevels(50);

        Assert.Throws<ArgumentOutOfRangeException>(() => Helper.GetStageData(level));
    }

    /// <summary>
    /// Pretends that 50 levels are loaded, level i on map i, with a level count of <paramref name="count"/>:
    /// the count only bounds the last stage.
    /// </summary>
    private static void UseLevels(int count)
    {
        Config.Other.Read($"LevelCount\t{count}\nLevelMapScale\t1");
        // The table is static and may hold levels loaded by another test.
        Config.RefLevel.Clear();
        for (var i = 1; i <= 50; i++)
        {
            Config.RefLevel[i] = new Config.Level { MapID = i };
        }
    }

    private sealed class Balance : IEventListener
    {
        /// <summary>
        /// Starts at -1 so that a listener nobody called can't be mistaken for one that was told of
        /// a balance of 0.
        /// </summary>
        public int Shown { get; private set; } = -1;

        /// <summary>
        /// The cast holds because this listener is registered for CurrencyChanged alone; another
        /// kind of event would throw here.
        /// </summary>
        public void OnEvent(EventAll.Base @event) => Shown = ((EventAll.CurrencyChanged)@event).NewValue;
    }
}
