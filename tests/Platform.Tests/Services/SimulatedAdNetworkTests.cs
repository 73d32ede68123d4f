/*
 * Drives a simulated ad network through loads, shows, clicks and closes, and compares the reports
 * an AdEventLog recorded with those expected. The network carries calls out on its own thread, so
 * a test waits in real time for a report or for FullScreen before it relies on the result.
 * LoadAndShow brings an ad on screen, AdvanceUntil moves the fake clock in small steps, and Settle
 * makes sure earlier calls are done before a test asserts that something did not happen. The log
 * has to be attached before the first call.
 */
using Gatewise.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gatewise.Platform.Tests.Services;

/// <summary>
/// The network keeps time by a fake clock that only the test moves: what is due later cannot happen before
/// the test advances the clock past it, and calls carried out at once are waited for on the network's thread.
/// </summary>
public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// No latency and a fill rate of 1 make loads succeed at once, and the fixed seed keeps random
    /// choices the same from run to run. Tests that need other values copy this with a with
    /// expression, so the shared instance stays unchanged.
    /// </summary>
    private static readonly AdNetworkSettings Quick = new()
    {
        InitializationSeconds = 0,
        LoadLatencySeconds = 0,
        FillRate = 1,
        InterstitialCountdownSeconds = 0.3,
        RewardedCountdownSeconds = 0.3,
        ClickCollapseSeconds = 0.05,
        Seed = 7,
    };

    private readonly FakeTimeProvider clock = new();

    [Fact]
    public void Reports_come_on_the_network_thread_in_the_order_of_the_calls()
    {
        using var world = HeadlessWorld.Boot();
        using var network = new SimulatedAdNetwork(Quick, clock);
        var log = new AdEventLog(network);

        network.Initialize();
        network.CreateBanner("banner", AdViewPosition.BottomCenter);
        network.LoadBanner("banner");
        network.ShowBanner("banner");
        network.LoadInterstitial("inter");
        // The show must wait for this report, since showing an ad that is not loaded is answered
        // with DisplayFailed.
        RealTime.WaitUntil(() => log.Has("Interstitial.Loaded"), "interstitial loaded");
        network.ShowInterstitial("inter", null, null);
        RealTime.WaitUntil(() => network.FullScreen is not null, "interstitial on screen");

        Assert.True(InputBlock.FullScreenOverlay);
        // The test's own thread must not count as the network's, or the next check would prove
        // nothing.
        Assert.False(network.IsNetworkThread);
        Assert.True(log.AllOnNetworkThread);
        // The banner reports Loaded and RevenuePaid but no Displayed, unlike the interstitial.
        Assert.Equal(
            ["Initialized", "Banner.Loaded", "Banner.RevenuePaid", "Interstitial.Loaded", "Interstitial.Displayed", "Interstitial.RevenuePaid"],
            log.Reports);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_once_its_countdown_is_over()
    {
        using var world = HeadlessWorld.Boot();
        using var network = new SimulatedAdNetwork(Quick with { InterstitialCountdownSeconds = 0.5 }, clock);
        var log = new AdEventLog(network);
        LoadAndShow(network, log, "Interstitial", () => network.LoadInterstitial("inter"), () => network.ShowInterstitial("inter", null, null));

        // One hundredth of a second short of the 0.5 s countdown, so the close that follows must
        // be ignored.
        clock.Advance(TimeSpan.FromSeconds(0.49));
        network.CloseFullScreenAd();
        // Without this the next check could pass merely because the network's thread had not yet
        // got to the close.
        Settle(network, log);
        Assert.False(log.Has("Interstitial.Hidden"));
        Assert.False(network.FullScreen!.Value.CloseEnabled);

        AdvanceUntil(() => network.FullScreen?.CloseEnabled == true, "countdown over");
        network.CloseFullScreenAd();
        RealTime.WaitUntil(() => log.Has("Interstitial.Hidden"), "closed");
        Assert.Null(network.FullScreen);
        Assert.False(InputBlock.FullScreenOverlay);
    }

    [Fact]
    public void A_rewarded_ad_pays_only_when_its_countdown_completes()
    {
        using var world = HeadlessWorld.Boot();
        using var network = new SimulatedAdNetwork(Quick with { RewardedCountdownSeconds = 0.5 }, clock);
        var log = new AdEventLog(network);

        // Closed early: no reward, ever.
        LoadAndShow(network, log, "Rewarded", () => network.LoadRewarded("rv"), () => network.ShowRewarded("rv", null, null));
        clock.Advance(TimeSpan.FromSeconds(0.49));
        // Unlike the interstitial, a rewarded ad may be closed during its countdown; it is hidden
        // at once and pays nothing.
        network.CloseFullScreenAd();
        RealTime.WaitUntil(() => log.Has("Rewarded.Hidden"), "closed early");
        // Goes far past the end of the 0.5 s countdown, so a reward still pending from the closed
        // ad would come now.
        clock.Advance(TimeSpan.FromSeconds(5));
        Settle(network, log);
        Assert.False(log.Has("Rewarded.ReceivedReward"));

        // Watched to the end: the reward, then the close.
        network.LoadRewarded("rv");
        // The log still holds the first round, so Has would be true at once; a count of 2 waits
        // for the new load.
        RealTime.WaitUntil(() => log.Reports.Count(static r => r == "Rewarded.Loaded") == 2, "second load");
        network.ShowRewarded("rv", null, null);
        AdvanceUntil(() => network.FullScreen?.RewardEarned == true, "reward earned");
        network.CloseFullScreenAd();
        RealTime.WaitUntil(() => log.Reports.Count(static r => r == "Rewarded.Hidden") == 2, "closed");
        // The last four reports are those of the second showing; the first round and the load that
        // Settle made lie before them.
        Assert.Equal(["Rewarded.Displayed", "Rewarded.RevenuePaid", "Rewarded.ReceivedReward", "Rewarded.Hidden"], log.Reports.TakeLast(4));
    }

    [Fact]
    public void No_fill_display_failures_and_shows_of_nothing_are_reported_as_failures()
    {
        using var world = HeadlessWorld.Boot();
        using var empty = new SimulatedAdNetwork(Quick with { FillRate = 0 }, clock);
        var emptyLog = new AdEventLog(empty);
        empty.LoadRewarded("rv");
        // An empty ad unit id is answered with a failed load too, not with an exception.
        empty.LoadInterstitial("");
        RealTime.WaitUntil(() => emptyLog.Reports.Count == 2, "two failed loads");
        // Sorted, so the check does not depend on which of the two loads was reported first.
        Assert.Equal(["Interstitial.LoadFailed", "Rewarded.LoadFailed"], emptyLog.Reports.Order());

        empty.ShowRewarded("rv", null, null);
        RealTime.WaitUntil(() => emptyLog.Has("Rewarded.DisplayFailed"), "show of nothing refused");

        using var failing = new SimulatedAdNetwork(Quick with { DisplayFailureRate = 1 }, clock);
        var failingLog = new AdEventLog(failing);
        failing.LoadInterstitial("inter");
        RealTime.WaitUntil(() => failingLog.Has("Interstitial.Loaded"), "loaded");
        failing.ShowInterstitial("inter", null, null);
        // A second show after the failed one must be answered as well, so two DisplayFailed
        // reports are expected and nothing comes on screen.
        failing.ShowInterstitial("inter", null, null);
        RealTime.WaitUntil(() => failingLog.Reports.Count(static r => r == "Interstitial.DisplayFailed") == 2, "both shows failed");
        Assert.Null(failing.FullScreen);
        Assert.False(failingLog.Has("Interstitial.Displayed"));
    }

    [Fact]
    public void Presses_close_the_full_screen_ad_at_its_button_and_click_ads_elsewhere()
    {
        using var world = HeadlessWorld.Boot();
        using var network = new SimulatedAdNetwork(Quick, clock);
        var log = new AdEventLog(network);

        network.CreateBanner("banner", AdViewPosition.TopCenter);
        network.LoadBanner("banner");
        network.ShowBanner("banner");
        RealTime.WaitUntil(() => log.Has("Banner.RevenuePaid"), "banner shown");
        var strip = AdOverlayLayout.ViewBox(AdFormat.Banner, AdViewPosition.TopCenter);
        Assert.True(InputBlock.Covers(strip.Center));
        // Y runs upwards: the top banner lies above half the screen's height, and y = 1 is just
        // above the bottom edge.
        var belowTheStrip = new Vector2(strip.Center.X, 1);
        Assert.True(strip.YMin > Screen.Height / 2f);
        Assert.False(InputBlock.Covers(belowTheStrip));
        network.Click(strip.Center);
        // The click opens a page that closes after ClickCollapseSeconds, 0.05 s, or about five of
        // the 10 ms steps.
        AdvanceUntil(() => log.Has("Banner.Collapsed"), "banner page closed");

        LoadAndShow(network, log, "Rewarded", () => network.LoadRewarded("rv"), () => network.ShowRewarded("rv", null, null));
        // The same point was free under the banner alone; a full-screen ad blocks input there too.
        Assert.True(InputBlock.Covers(belowTheStrip));
        // Away from the close button this counts as a click on the ad and leaves it open.
        network.Click(AdOverlayLayout.FullScreen.Center);
        var script = InputSystem.UseScript();
        // This press goes through the input system, so the world must be stepped for it to reach
        // the ad, whereas Click calls the network directly.
        script.PointerDown(AdOverlayLayout.CloseButton.Center);
        world.StepUntil(() => log.Has("Rewarded.Hidden"), "closed by a press on its button");
        // Holds no ReceivedReward, because the clock is not moved while the rewarded ad is on
        // screen and its 0.3 s countdown never ends. SkipWhile drops the banner's load and revenue
        // reports.
        Assert.Equal(
            ["Banner.Clicked", "Banner.Collapsed", "Rewarded.Loaded", "Rewarded.Displayed", "Rewarded.RevenuePaid", "Rewarded.Clicked", "Rewarded.Hidden"],
            log.Reports.SkipWhile(static r => r != "Banner.Clicked"));
    }

    /// <summary>
    /// Waits until the network has carried out every call made so far: a load of an ad unit of its own,
    /// filed after them and loaded at once, is reported only after them.
    /// </summary>
    private static void Settle(SimulatedAdNetwork network, AdEventLog log)
    {
        // Counted first because a test may settle more than once, and an older report must not end
        // the wait. This needs settings with no latency and full fill, as in Quick; otherwise the
        // load is not reported at once, or fails, and the wait is not met.
        var loads = log.Reports.Count(static r => r == "MRec.Loaded");
        network.CreateMRec("settle", AdViewPosition.Centered);
        network.LoadMRec("settle");
        RealTime.WaitUntil(() => log.Reports.Count(static r => r == "MRec.Loaded") > loads, "the network to settle");
    }

    private static void LoadAndShow(SimulatedAdNetwork network, AdEventLog log, string format, Action load, Action show)
    {
        load();
        // Meant for the first load of a format in a log: an earlier report would satisfy this at
        // once, so a later round has to count reports instead.
        RealTime.WaitUntil(() => log.Has($"{format}.Loaded"), $"{format} loaded");
        show();
        RealTime.WaitUntil(() => network.FullScreen is not null, $"{format} on screen");
    }

    /// <summary>Moves the clock on in steps of 10 ms until the condition holds, letting the network's thread act between steps.</summary>
    private void AdvanceUntil(Func<bool> condition, string what)
    {
        // 1000 steps of 10 ms are the 10 s named in the exception. Each step may wait up to 5 ms
        // of real time, so giving up takes about 5 s or more.
        for (var step = 0; step < 1000; step++)
        {
            // Tested before the clock moves, so a condition that already holds leaves the time as
            // it is.
            if (SpinWait.SpinUntil(condition, TimeSpan.FromMilliseconds(5)))
            {
                return;
            }

            clock.Advance(TimeSpan.FromMilliseconds(10));
        }

        throw new TimeoutException($"Not reached in 10 s of the network's time: {what}");
    }
}
