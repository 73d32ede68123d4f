/*
 * Checks the losing side of the level-end screen: when its buttons appear and can be pressed, and
 * which answer each way out leaves. A test boots a stage, readies a rewarded ad if it needs one,
 * opens a loss, taps, and steps until the screen has answered. Most cases let the stage play the
 * ad to its end or close it early, while the last one raises the ad callbacks by hand to make them
 * late. The answer object is reused between opens, so a callback left over from one screen could
 * reach the next.
 */
using Gatewise.Game.Tests.Ads;
using Gatewise.Tests.Support;
using Scripts.Scenes;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Screens.GameEnd;

public sealed class LosePanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loss_opens_with_the_give_up_hidden_for_4_s_and_the_ad_offers_pressable_only_with_an_ad_ready(bool adReady)
    {
        using var stage = GameEndStage.Boot();
        if (adReady)
        {
            stage.LoadAds(AdType.Rewarded);
        }

        stage.OpenLoss();
        var screen = stage.Screen;
        Assert.True(screen.loseGroup!.ActiveSelf);
        Assert.False(stage.Win.GameObject.ActiveSelf);
        Assert.Equal(adReady, screen.loseRevive!.Interactable);
        Assert.Equal(adReady, screen.loseSkipLevel!.Interactable);

        var giveUp = screen.loseSkip!.GameObject;
        // 3.9 s and then 0.2 s more stop on either side of the 4 s mark, so showing the button too
        // early fails as well as showing it too late.
        stage.Seconds(3.9f);
        Assert.False(giveUp.ActiveSelf);
        stage.Seconds(0.2f);
        Assert.True(giveUp.ActiveSelf);

        stage.Tap(screen.loseSkip);
        stage.StepUntilAnswered(5);
        Assert.Equal(SceneGameEnd.ReturnDataResult.Close, stage.Result);
        Assert.False(stage.Shown);
    }

    /// <summary>
    /// Both offers use the same rewarded ad, so the answer and the posted event must come from the
    /// button that was tapped.
    /// </summary>
    [Theory]
    [InlineData(true, SceneGameEnd.ReturnDataResult.Revive, "level_end_lose/booster/booster_more_time")]
    [InlineData(false, SceneGameEnd.ReturnDataResult.SkipLevel, "level_end_lose/booster/booster_skip_level")]
    public void A_watched_ad_answers_its_offer_and_is_posted(bool revive, SceneGameEnd.ReturnDataResult result, string posted)
    {
        using var stage = GameEndStage.Boot();
        stage.LoadAds(AdType.Rewarded);
        stage.OpenLoss();
        stage.Tap(revive ? stage.Screen.loseRevive! : stage.Screen.loseSkipLevel!);
        stage.WatchRewardedToTheEnd();
        stage.StepUntilAnswered(5);

        Assert.Equal(result, stage.Result);
        Assert.Equal([posted], stage.RewardedEvents());
        Assert.False(stage.Shown);
    }

    [Fact]
    public void A_revive_ad_closed_early_keeps_waiting_with_the_offers_greyed_through_the_cool_down_until_the_next_ad()
    {
        // No second LoadAds call follows, so the ad that brings the offers back has to come from
        // the network's own loading.
        using var stage = GameEndStage.Boot(GameEndStage.ShippedFill);
        stage.LoadAds(AdType.Rewarded);
        stage.OpenLoss();
        var (revive, skipLevel) = (stage.Screen.loseRevive!, stage.Screen.loseSkipLevel!);
        stage.Tap(revive);
        stage.CloseRewardedEarly();
        // Taken right after the close, as the start from which the cool-down is measured.
        var closedAt = Time.UnscaledTime;
        stage.Seconds(3f);

        Assert.Equal(SceneGameEnd.ReturnDataResult.Waiting, stage.Result);
        Assert.True(stage.Shown);
        Assert.False(stage.Open!.IsCompleted);

        // Inside the cool-down neither offer looks pressable, and pressing one does nothing.
        Assert.False(revive.Interactable);
        Assert.False(skipLevel.Interactable);
        stage.Tap(revive);
        stage.Seconds(0.5f);
        Assert.Equal(SceneGameEnd.ReturnDataResult.Waiting, stage.Result);
        // No full-screen ad means that the tap on the greyed offer did not start a show.
        Assert.Null(stage.Network.FullScreen);

        // The network loaded the next ad after the show; once the cool-down is over both offers come back.
        stage.World.StepUntil(() => revive.Interactable, "the offers to come back", TimeSpan.FromSeconds(40));
        Assert.True(skipLevel.Interactable);
        // The 0.1 s of slack covers the small gap between the close and the reading of closedAt.
        // The 40 s above is only a limit on the wait.
        Assert.True(Time.UnscaledTime > closedAt + DefaultInterval - 0.1f, "not before the cool-down is over");
        stage.Tap(skipLevel);
        stage.WatchRewardedToTheEnd();
        stage.StepUntilAnswered(5);
        Assert.Equal(SceneGameEnd.ReturnDataResult.SkipLevel, stage.Result);
        Assert.Equal(["level_end_lose/booster/booster_skip_level"], stage.RewardedEvents());
    }

    [Fact]
    public void A_reward_that_lands_after_its_screen_gave_up_answers_nothing_for_the_next_level_end()
    {
        // With the scripted mediation an ad comes up, pays and closes only when the test raises
        // those callbacks, which lets the reward arrive after the screen is gone.
        using var stage = GameEndStage.BootScripted();
        var rewarded = ScriptedAdMediation.Ad(AdFormat.Rewarded);
        stage.Report(sdk => sdk.Rewarded.RaiseLoaded(rewarded));
        stage.OpenLoss();
        var answer = stage.Screen.returnData;

        // The revive ad is slow to come up; the player gives up meanwhile.
        stage.Tap(stage.Screen.loseRevive!);
        stage.Seconds(4.1f);
        stage.Tap(stage.Screen.loseSkip!);
        stage.StepUntilAnswered(5);
        Assert.Equal(SceneGameEnd.ReturnDataResult.Close, stage.Result);

        stage.OpenLoss();
        // Both opens share one answer object, so a late reward that wrote to it without checking
        // its own screen would turn the new loss into a revive.
        Assert.Same(answer, stage.Screen.returnData);
        // The callbacks come in the order of a real show: displayed, rewarded, hidden. They belong
        // to the tap made on the first loss.
        stage.Report(sdk =>
        {
            sdk.Rewarded.RaiseDisplayed(rewarded);
            sdk.Rewarded.RaiseReceivedReward(AdReward.Default, rewarded);
            sdk.Rewarded.RaiseHidden(rewarded);
        });
        stage.Seconds(1f);

        Assert.Equal(SceneGameEnd.ReturnDataResult.Waiting, stage.Result);
        Assert.True(stage.Shown);
        Assert.Empty(stage.RewardedEvents());
    }
}
