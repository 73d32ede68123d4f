/*
 * Runs the level-end screen together with its ads through a booted GameEndStage. A test loads any
 * ads it needs, opens a win or a loss, steps the world until the ad views reach the expected
 * state, and then reads the answer held in returnData. Which ads are on screen is read from the
 * network's list of visible views, through the two helpers at the bottom. Ads are loaded before
 * the screen opens, because that decides whether an MREC can take the banner's place.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Other;
using Scripts.Scenes;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Screens.GameEnd;

public sealed class LevelEndScreenTests
{
    /// <summary>
    /// The key under which the banner routine runs; starting and looking up by the same string is
    /// what lets the test see it stopped.
    /// </summary>
    private static readonly string BannerRoutine = AdManager.GetIDCoroutine(AdType.Banner);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_mrec_shows_at_the_bottom_in_place_of_the_banner_and_goes_with_the_answer(bool mrecReady)
    {
        using var stage = GameEndStage.Boot();
        stage.LoadAds(mrecReady ? [AdType.Banner, AdType.MRec] : [AdType.Banner]);
        stage.Ads.ShowBanner(AdNetwork.Max);
        // The routine does nothing here, since only its presence is checked. Left running beside
        // an MREC, the real one would go on asking for the banner.
        CoroutineHandler.Start(CoroutineGroup.UI, BannerRoutine, CoroutineHandler.OnInterval(2f, static () => { }));
        stage.World.StepUntil(() => Visible(stage, AdFormat.Banner), "the banner to show");

        stage.OpenLoss();
        if (mrecReady)
        {
            stage.World.StepUntil(() => Visible(stage, AdFormat.MRec) && !Visible(stage, AdFormat.Banner), "the MREC in the banner's place");
            Assert.Equal(AdViewPosition.BottomCenter, Views(stage).Single(static v => v.Format == AdFormat.MRec).Position);
            Assert.False(CoroutineHandler.Has(CoroutineGroup.UI, BannerRoutine));
        }
        else
        {
            stage.Seconds(0.5f);
            Assert.True(Visible(stage, AdFormat.Banner));
            Assert.True(CoroutineHandler.Has(CoroutineGroup.UI, BannerRoutine));
        }

        // The give-up button is hidden for the first 4 s, so a tap needs 4.1 s to have passed.
        stage.Seconds(4.1f);
        stage.Tap(stage.Screen.loseSkip!);
        stage.StepUntilAnswered(5);
        // Without an MREC this holds at once.
        stage.World.StepUntil(() => !Visible(stage, AdFormat.MRec), "the MREC to go");
    }

    [Fact]
    public void A_tap_on_the_mrec_hides_it_and_leaves_the_screen_waiting()
    {
        using var stage = GameEndStage.Boot();
        stage.LoadAds(AdType.MRec);
        stage.OpenWin(boss: 5);
        stage.World.StepUntil(() => Visible(stage, AdFormat.MRec), "the MREC to show");

        // Clicks the middle of the box an MREC takes up at the bottom centre, so the tap goes
        // through the network's layout.
        stage.Network.Click(AdOverlayLayout.ViewBox(AdFormat.MRec, AdViewPosition.BottomCenter).Center);
        stage.World.StepUntil(() => !Visible(stage, AdFormat.MRec), "the tapped MREC to go");
        Assert.Equal(SceneGameEnd.ReturnDataResult.Waiting, stage.Result);
        Assert.True(stage.Shown);
    }

    [Fact]
    public void Every_open_reuses_the_one_answer_reset_to_waiting_and_reports_the_screen()
    {
        using var stage = GameEndStage.Boot();
        var analytics = GameObject.Instantiate(Templates.Load(nameof(AnalyticsManager))!).GetComponent<AnalyticsManager>()!;
        analytics.Initialize();
        stage.OpenLoss();
        // Kept as a reference, so that the second open can be shown to reset this very object.
        var answer = stage.Screen.returnData;
        stage.Seconds(4.1f);
        stage.Tap(stage.Screen.loseSkip!);
        stage.StepUntilAnswered(5);
        Assert.Equal(SceneGameEnd.ReturnDataResult.Close, answer.Result);

        stage.OpenWin(boss: 3);
        Assert.Same(answer, stage.Screen.returnData);
        Assert.Equal(SceneGameEnd.ReturnDataResult.Waiting, answer.Result);
        Assert.True(stage.Win.GameObject.ActiveSelf);
        Assert.False(stage.Screen.loseGroup!.ActiveSelf);
        Assert.Equal(Constant.CanvasOrder[Constant.SceneName.GameEnd], stage.Screen.canvas!.SortingOrder);
        Assert.Equal("GameEnd", Preferences.GetString("last_screen"));
    }

    private static List<AdViewSnapshot> Views(GameEndStage stage)
    {
        var views = new List<AdViewSnapshot>();
        stage.Network.CopyVisibleViews(views);
        return views;
    }

    private static bool Visible(GameEndStage stage, AdFormat format) => Views(stage).Exists(v => v.Format == format);
}
