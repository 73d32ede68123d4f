/*
 * Checks what a win pays, when it is credited, and how the bonus ad multiplies it. Opening the
 * panel fixes the payout; closing it, by the skip or at the end of the bonus flow, counts the
 * coins up and credits them. The multiplier comes from a bar whose indicator sweeps over nodes
 * until the bonus is pressed. Several tests therefore tie together the bar's value, its label and
 * the final balance. The scripted cases raise the ad callbacks by hand, so that the skip or the
 * next win can come before the reward.
 */
using Gatewise.Game.Tests.Ads;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Screens.GameEnd;

public sealed class WinPanelTests
{
    /// <summary>
    /// Half to even: 15 x 1.5 = 22.5 gives 22, and 17 x 1.5 = 25.5 gives 26. 6 x 3 + 40 = 58. A
    /// multiplier of 0 counts as 1, so 7 stays 7. A total below zero is paid as 0: 4 x 2 - 30 =
    /// -22.
    /// </summary>
    [Theory]
    [InlineData(15, 1.5f, 0, 22)]
    [InlineData(17, 1.5f, 0, 26)]
    [InlineData(6, 3f, 40, 58)]
    [InlineData(0, 0f, 40, 40)]
    [InlineData(7, 0f, 0, 7)]
    [InlineData(0, 0f, -25, 0)]
    [InlineData(4, 2f, -30, 0)]
    public void A_win_pays_the_bonus_diamonds_times_the_last_gate_plus_the_boss_rounded_half_to_even(
        int bonus, float multiplier, int boss, int payout)
    {
        using var stage = GameEndStage.Boot();
        stage.OpenWin(bonus, multiplier, boss);

        Assert.Equal(payout, stage.Win.collectedValue);
        Assert.Equal($"{payout}", stage.Win.collected!.Text);
        Assert.True(stage.Win.GameObject.ActiveSelf);
        Assert.False(stage.Screen.loseGroup!.ActiveSelf);
    }

    [Fact]
    public void The_skip_shows_after_4_s_and_closing_counts_the_coins_up_then_credits_them_once()
    {
        using var stage = GameEndStage.Boot();
        Helper.ChangeCurrency(100);
        stage.OpenWin(boss: 30);
        var skip = stage.Win.skip!.GameObject;
        stage.Seconds(3.9f);
        Assert.False(skip.ActiveSelf);
        stage.Seconds(0.2f);
        Assert.True(skip.ActiveSelf);

        // The log starts after the balance was set to 100, so it holds only the changes that
        // closing the panel makes.
        using var coins = new CurrencyLog();
        stage.Tap(stage.Win.skip);
        stage.StepUntilAnswered();

        Assert.False(skip.ActiveSelf);
        Assert.Equal(100, coins.Values[0]);
        Assert.True(coins.Values.Count > 3, "the display counts frame by frame");
        // The values equal their own sorted copy, so the display never steps back on its way from
        // 100 to 130.
        Assert.Equal(coins.Values.Order(), coins.Values);
        Assert.Equal(130, coins.Values[^1]);
        // The final balance is announced a single time; a count-up followed by a separate credit
        // would list 130 twice.
        Assert.Single(coins.Values, 130);
        Assert.Equal(130, LocalSave.Diamond);
        Assert.Equal(SceneGameEnd.ReturnDataResult.Close, stage.Result);
        Assert.False(stage.Shown);
        Assert.Empty(stage.RewardedEvents());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-25)]
    public void A_payout_of_0_or_a_boss_worth_less_closes_without_a_count_up_or_a_coin_change(int boss)
    {
        using var stage = GameEndStage.Boot();
        Helper.ChangeCurrency(70);
        // The payout stops at 0, so a boss worth -25 takes nothing from the 70 already held.
        stage.OpenWin(boss: boss);
        stage.Seconds(4.1f);
        using var coins = new CurrencyLog();
        stage.Tap(stage.Win.skip!);
        stage.StepUntilAnswered(5);

        Assert.Empty(coins.Values);
        Assert.Equal(70, LocalSave.Diamond);
    }

    [Fact]
    public void The_bonus_ad_pays_the_multiplier_frozen_at_the_press_and_is_posted()
    {
        using var stage = GameEndStage.Boot();
        stage.LoadAds(AdType.Rewarded);
        stage.OpenWin(bonus: 10, multiplier: 2f, boss: 20);
        Assert.True(stage.Win.bonus!.Interactable);

        stage.Tap(stage.Win.bonus);
        // Read after the tap, which stops the bar; half a second later the value must still be the
        // same.
        var multiplier = stage.Win.bonusRandom!.Multiplier;
        stage.Seconds(0.5f);
        Assert.Equal(multiplier, stage.Win.bonusRandom.Multiplier);
        stage.WatchRewardedToTheEnd();
        stage.StepUntilAnswered();

        Assert.Contains(multiplier, (int[])[2, 3, 5]);
        // The payout is 10 x 2 + 20 = 40, and the ad multiplies all of it, the boss share
        // included: 3x gives 120.
        Assert.Equal(40 * multiplier, LocalSave.Diamond);
        Assert.Equal([$"level_end_win/coin/coin_x{multiplier}"], stage.RewardedEvents());
        Assert.Equal(SceneGameEnd.ReturnDataResult.Close, stage.Result);
    }

    [Fact]
    public void A_bonus_ad_closed_before_its_reward_or_none_ready_pays_the_payout_as_it_is()
    {
        // Each half has its own stage, disposed before the next one boots, so the 25 coins of the
        // first do not count in the second.
        using (var stage = GameEndStage.Boot())
        {
            stage.LoadAds(AdType.Rewarded);
            stage.OpenWin(boss: 25);
            stage.Tap(stage.Win.bonus!);
            stage.CloseRewardedEarly();
            stage.StepUntilAnswered();
            Assert.Equal(25, LocalSave.Diamond);
            Assert.Empty(stage.RewardedEvents());
        }

        using (var stage = GameEndStage.Boot())
        {
            // No ad loaded: the offer cannot be pressed; the bar's press handler alone closes at once.
            stage.OpenWin(boss: 25);
            Assert.False(stage.Win.bonus!.Interactable);
            // Called directly, because a tap on a button that is not interactable would not reach
            // the handler.
            stage.Win.BonusOnClick().Forget("bonus");
            stage.StepUntilAnswered(40);
            Assert.Equal(25, LocalSave.Diamond);
            Assert.Null(stage.Network.FullScreen);
        }
    }

    [Fact]
    public void After_the_unlock_ad_the_offers_grey_out_through_the_cool_down_and_the_bonus_then_pays_what_it_shows()
    {
        // The test loads an ad once but watches two, so the second has to be loaded by the network
        // itself.
        using var stage = GameEndStage.Boot(GameEndStage.ShippedFill);
        stage.LoadAds(AdType.Rewarded);
        stage.OpenWin(boss: 10);
        var win = stage.Win;
        var (bonus, unlockRate) = (win.bonus!, win.unlockRate!);
        // The win's 10 percent and the ad's 20 make the 30 checked below.
        stage.Tap(unlockRate);
        stage.WatchRewardedToTheEnd();
        stage.Seconds(1f);

        // The panel stays open; inside the cool-down no offer looks pressable, and a press on one does nothing.
        Assert.Equal(30, LocalSave.UnlockingItemRate);
        Assert.All([bonus, unlockRate], static b => Assert.False(b.Interactable));
        stage.Tap(bonus);
        stage.Seconds(0.5f);
        Assert.True(stage.Shown);
        Assert.Equal(0, LocalSave.Diamond);

        stage.World.StepUntil(() => bonus.Interactable, "the offers to come back", TimeSpan.FromSeconds(40));
        Assert.True(unlockRate.Interactable);
        // What the label shows in the frame the tap lands is what the bonus pays.
        var shown = "";
        stage.Tap(bonus, () => shown = win.bonusMultiplier!.Text);
        stage.WatchRewardedToTheEnd();
        stage.StepUntilAnswered();
        // The payout is 10, so the balance divided by 10 is the multiplier that was paid: 30 coins
        // must go with "Get 3x!".
        Assert.Equal($"Get {LocalSave.Diamond / 10}x!", shown);
        Assert.Contains(LocalSave.Diamond, (int[])[20, 30, 50]);
    }

    [Fact]
    public void A_tap_on_the_bonus_pays_the_multiplier_of_the_frame_last_drawn()
    {
        using var stage = GameEndStage.Boot();
        stage.OpenWin(boss: 10);
        var win = stage.Win;
        var drawn = new List<string>();
        var paying = new List<string>();
        // Runs in the render phase, so it notes the label the player sees in that frame.
        void Draw() => drawn.Add(win.bonusMultiplier!.Text);
        void Read() => paying.Add($"Get {win.bonusRandom!.Multiplier}x!");
        // Runs in the pointer phase, where taps are read, and notes what a tap in that frame would
        // pay.
        EngineLoop.AddSystem(LoopPhase.Render, Draw);
        EngineLoop.AddSystem(LoopPhase.Pointer, Read);
        try
        {
            // Two sweeps of the bar: a tap read in any frame's pointer phase pays what the frame before showed.
            stage.World.Step(120);
        }
        finally
        {
            // The loop's systems are registered globally, so they are removed even when a step
            // throws; otherwise they would keep running in later tests.
            EngineLoop.RemoveSystem(LoopPhase.Render, Draw);
            EngineLoop.RemoveSystem(LoopPhase.Pointer, Read);
        }

        // Guards the comparison below, which a bar standing still would also pass.
        Assert.True(drawn.Distinct().Count() > 2);
        // Shifted by one frame: the label drawn in frame 0 is matched with the value read in frame
        // 1, and so on. The last drawing and the first reading have no partner.
        Assert.Equal(drawn[..^1], paying[1..]);
    }

    [Fact]
    public void A_bonus_reward_that_lands_after_the_payout_is_credited_pays_its_difference_once_and_never_a_later_win()
    {
        using var stage = GameEndStage.BootScripted();
        var rewarded = ScriptedAdMediation.Ad(AdFormat.Rewarded);
        stage.Report(sdk => sdk.Rewarded.RaiseLoaded(rewarded));
        stage.OpenWin(boss: 10);
        stage.Tap(stage.Win.bonus!);
        // The value this press froze; the next win has its own bar, so the late reward has to be
        // worked out from this one.
        var multiplier = stage.Win.bonusRandom!.Multiplier;
        Assert.Equal(1, stage.Scripted.Count(nameof(IAdMediation.ShowRewarded)));

        // The ad takes longer than its 2 s to come on screen: the panel pays 10 and the level goes on.
        stage.StepUntilAnswered(200);
        Assert.Equal(10, LocalSave.Diamond);

        // The next win opens before the late ad pays.
        stage.OpenWin(boss: 7);
        stage.Report(sdk =>
        {
            sdk.Rewarded.RaiseDisplayed(rewarded);
            sdk.Rewarded.RaiseReceivedReward(AdReward.Default, rewarded);
        });

        // 10 is already credited, so the reward adds only the rest: at 3x that is 20 more, 30 in
        // all. The 7 of the open win is not in it yet.
        Assert.Equal(10 * multiplier, LocalSave.Diamond);
        Assert.Equal(7, stage.Win.collectedValue);
        stage.Report(sdk => sdk.Rewarded.RaiseHidden(rewarded));
        stage.Seconds(4.1f);
        stage.Tap(stage.Win.skip!);
        stage.StepUntilAnswered();
        // Closing the second win adds its plain 7, so 3x ends at 37.
        Assert.Equal((10 * multiplier) + 7, LocalSave.Diamond);
    }

    [Fact]
    public void A_skip_during_the_bonus_wait_pays_once_and_the_bonus_flow_closes_nothing_more()
    {
        using var stage = GameEndStage.BootScripted();
        stage.Report(sdk => sdk.Rewarded.RaiseLoaded(ScriptedAdMediation.Ad(AdFormat.Rewarded)));
        stage.OpenWin(boss: 12);
        stage.Seconds(4.1f);
        using var coins = new CurrencyLog();
        stage.Tap(stage.Win.bonus!);
        // Tapped while the bonus flow still waits for its ad, so two ways of closing the panel are
        // under way at once.
        stage.Tap(stage.Win.skip!);
        stage.StepUntilAnswered(60);
        // Longer than the 2 s the bonus flow waits for its ad, so a second payment from it would
        // show up by now.
        stage.Seconds(3f);

        Assert.Equal(12, LocalSave.Diamond);
        Assert.Single(coins.Values, 12);
    }

    [Fact]
    public void The_bar_picks_the_nearest_node_the_lower_one_on_a_tie_and_maps_it_to_its_multiplier()
    {
        using var stage = GameEndStage.Boot();
        stage.OpenWin(boss: 10);
        var bar = stage.Win.bonusRandom!;
        // Stops the sweep, so that only the ManualUpdate calls below move the bar on.
        bar.RunStop();
        var changes = 0;
        bar.MultiplierChanged = () => changes++;

        // The indicator held halfway between two nodes, the first of which maps to the last multiplier.
        bar.nodeXs = [0f, 10f];
        // 5 lies equally far from 0 and 10, so node 0 wins, and its entry here points to
        // multiplier 2. Node and multiplier numbers differ on purpose, so that mixing them up
        // fails.
        bar.nodeIndexs = [2, 0];
        bar.from = bar.to = new Vector3(5f, bar.from.Y, 0f);
        // Node 1 is set as the last one, so choosing node 0 counts as a change.
        bar.nodeIndexLast = 1;
        bar.ManualUpdate();
        Assert.Equal(bar.multipliers[2], bar.Multiplier);
        Assert.Equal(bar.valueColor[1], bar.nodeValues[0].Color);
        Assert.Equal(bar.valueColor[0], bar.nodeValues[1].Color);
        bar.ManualUpdate();
        // The second update finds the same node, so it must not report another change.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_multiplier_labels_follow_the_node_under_the_sweeping_indicator()
    {
        using var stage = GameEndStage.Boot();
        stage.OpenWin(boss: 10);
        var seen = new HashSet<int>();
        // 130 frames cover a little over two sweeps of the bar, enough for the indicator to pass
        // each multiplier.
        for (var frame = 0; frame < 130; frame++)
        {
            stage.World.Step();
            var multiplier = stage.Win.bonusRandom!.Multiplier;
            seen.Add(multiplier);
            Assert.Equal($"Get {multiplier}x!", stage.Win.bonusMultiplier!.Text);
            // The final amount is the payout of 10 times the multiplier.
            Assert.Equal($"{multiplier * 10}", stage.Win.bonusFinal!.Text);
        }

        Assert.Equal([2, 3, 5], seen.Order());
    }
}
