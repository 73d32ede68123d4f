/*
 * Checks how the Max adapter turns the ad service's callbacks into manager states, reloads, ids
 * and revenue records. Most tests raise the service's initialised event and step once, then raise
 * ad events on a worker thread with RaiseFromWorker and step the world so that the main loop
 * handles them. Results are read from the manager's states, from the scripted service's call
 * counts and times, and from the record files in the world's data folder. A step must come between
 * an event and its assert, since nothing changes before the main loop runs.
 */
using Gatewise.Tests.Support;
using Movra;
using Scripts.Other;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Ads;

public sealed class AdMaxTests
{
    [Fact]
    public void Reports_from_the_services_thread_change_nothing_until_the_main_loop_handles_them_in_order()
    {
        using var stage = AdStage.Scripted();
        var sdk = stage.Sdk!;
        sdk.RaiseInitialized();
        Assert.DoesNotContain(stage.World.LogLines, static l => l.Text.Contains("Init Success", StringComparison.Ordinal));
        stage.World.Step();
        Assert.Contains(stage.World.LogLines, static l => l.Text == "AdManager: Max: Init Success");

        var threads = new List<bool>();
        // Assigning replaces the listener that was set, so this one has to fill stage.Heard itself
        // for the asserts below.
        stage.Manager.OutAdStateChanged = (_, _, state) =>
        {
            threads.Add(MainThread.IsCurrent);
            stage.Heard.Add((AdNetwork.Max, AdType.Rewarded, state));
        };
        var ad = ScriptedAdMediation.Ad(AdFormat.Rewarded);
        // In order, these events should become LoadDone, ShowStart, ShowCompleted and ShowClosed,
        // all handled within a single step.
        sdk.RaiseFromWorker(() =>
        {
            sdk.Rewarded.RaiseLoaded(ad);
            sdk.Rewarded.RaiseDisplayed(ad);
            sdk.Rewarded.RaiseReceivedReward(AdReward.Default, ad);
            sdk.Rewarded.RaiseHidden(ad);
        });

        Assert.Equal(AdState.None, stage.Manager.GetAdState(AdNetwork.Max, AdType.Rewarded));
        Assert.Empty(stage.Heard);
        stage.World.Step();
        Assert.Equal([AdState.LoadDone, AdState.ShowStart, AdState.ShowCompleted, AdState.ShowClosed], stage.Heard.Select(static h => h.State));
        Assert.All(threads, Assert.True);
        Assert.Equal(AdState.ShowClosed, stage.Manager.GetAdState(AdNetwork.Max, AdType.Rewarded));
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_64_and_64_s_and_a_success_resets_the_count()
    {
        using var stage = AdStage.Scripted();
        var sdk = stage.Sdk!;
        sdk.RaiseInitialized();
        stage.World.Step();
        // Makes the first load before measuring, so that RetryWait counts only the reload that
        // follows a failure.
        stage.Manager.Load(AdNetwork.Max, AdType.Rewarded);
        stage.World.Step(1, AdStage.Frame);

        var waits = new List<float>();
        for (var failure = 0; failure < 7; failure++)
        {
            waits.Add(RetryWait(stage, () => sdk.Rewarded.RaiseLoadFailed("unit", AdError.NoFill), nameof(IAdMediation.LoadRewarded)));
        }

        // The wait doubles with each failure in a row, from 2 s, and is capped: the seventh would
        // be 128 s but stays at 64.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);

        // A load that succeeds ends the run of failures, so the next failure waits 2 s again
        // instead of 64.
        sdk.RaiseFromWorker(() => sdk.Rewarded.RaiseLoaded(ScriptedAdMediation.Ad(AdFormat.Rewarded)));
        stage.World.Step();
        Assert.Equal(2, RetryWait(stage, () => sdk.Rewarded.RaiseLoadFailed("unit", AdError.NoFill), nameof(IAdMediation.LoadRewarded)));
    }

    /// <summary>Raises a failure and measures, in game seconds, how long the adapter waits before it loads again.</summary>
    private static float RetryWait(AdStage stage, Action failure, string loadCall)
    {
        var sdk = stage.Sdk!;
        // Counted before the failure is raised, so the loop stops at the first load after it.
        var loads = sdk.Count(loadCall);
        sdk.RaiseFromWorker(failure);
        var raisedAt = Time.GameTime;
        // The limit keeps a missing reload from hanging the test. 1000 frames must outlast the
        // longest wait, so a 64 s wait needs frames longer than 0.064 s.
        for (var frame = 0; frame < 1000 && sdk.Count(loadCall) == loads; frame++)
        {
            stage.World.Step(1, AdStage.Frame);
        }

        // Rounding to whole seconds drops the frame or so spent on handling the event. If no
        // reload came, the last load is older than the failure and the result is not positive, so
        // the caller's assert fails.
        return MathF.Round(sdk.TimesOf(loadCall)[^1] - raisedAt, 0);
    }

    [Fact]
    public void A_load_during_a_retry_wait_loads_on_the_next_frame_and_keeps_the_count()
    {
        using var stage = AdStage.Scripted();
        var sdk = stage.Sdk!;
        sdk.RaiseInitialized();
        stage.World.Step();
        stage.Manager.Load(AdNetwork.Max, AdType.Interstitial);
        stage.World.Step(1, AdStage.Frame);
        // Uses up the waits of 2, 4, 8 and 16 s, which leaves 32 s for the next failure.
        for (var failure = 0; failure < 4; failure++)
        {
            RetryWait(stage, () => sdk.Interstitial.RaiseLoadFailed("unit", AdError.NoFill), nameof(IAdMediation.LoadInterstitial));
        }

        sdk.RaiseFromWorker(() => sdk.Interstitial.RaiseLoadFailed("unit", AdError.NoFill));
        stage.Seconds(1);
        // Now 1 s into the 32 s wait.
        var loads = sdk.Count(nameof(IAdMediation.LoadInterstitial));
        stage.Manager.Load(AdNetwork.Max, AdType.Interstitial);
        stage.World.Step(2, AdStage.Frame);
        Assert.Equal(loads + 1, sdk.Count(nameof(IAdMediation.LoadInterstitial)));
        // 40 s goes well past the end of the 32 s wait. The count stays the same, so the early
        // load took the place of the pending retry.
        stage.Seconds(40);
        Assert.Equal(loads + 1, sdk.Count(nameof(IAdMediation.LoadInterstitial)));

        // The sixth failure in a row waits 64 s. Had the early load reset the count, it would wait
        // 2 s.
        Assert.Equal(64, RetryWait(stage, () => sdk.Interstitial.RaiseLoadFailed("unit", AdError.NoFill), nameof(IAdMediation.LoadInterstitial)));
    }

    [Fact]
    public void The_banner_reloads_every_60_s_only_while_it_is_shown()
    {
        using var stage = AdStage.Scripted();
        var sdk = stage.Sdk!;
        sdk.RaiseInitialized();
        stage.World.Step();
        stage.Manager.Load(AdNetwork.Max, AdType.Banner);
        stage.World.Step(1, AdStage.Frame);
        sdk.RaiseFromWorker(() => sdk.Banner.RaiseLoaded(ScriptedAdMediation.Ad(AdFormat.Banner)));
        // More than two reload periods pass, yet a banner that is loaded but not shown keeps its
        // single load.
        stage.Seconds(130);
        Assert.Equal(1, sdk.Count(nameof(IAdMediation.LoadBanner)));

        stage.Manager.ShowBanner(AdNetwork.Max);
        stage.Seconds(60);
        Assert.Equal(2, sdk.Count(nameof(IAdMediation.LoadBanner)));

        stage.Manager.Hide(AdNetwork.Max, AdType.Banner);
        // Hiding brings one reload of its own within 3 s, after which the 60 s cycle is over and
        // 200 s add nothing.
        stage.Seconds(3);
        Assert.Equal(3, sdk.Count(nameof(IAdMediation.LoadBanner)));
        stage.Seconds(200);
        Assert.Equal(3, sdk.Count(nameof(IAdMediation.LoadBanner)));
    }

    [Fact]
    public void Ends_of_full_screen_shows_reload_after_2_s_and_an_mrec_reloads_only_when_hidden()
    {
        using var stage = AdStage.Scripted();
        var sdk = stage.Sdk!;
        sdk.RaiseInitialized();
        stage.World.Step();
        var rewarded = ScriptedAdMediation.Ad(AdFormat.Rewarded);
        sdk.RaiseFromWorker(() => sdk.Rewarded.RaiseReceivedReward(AdReward.Default, rewarded));
        // The close comes 1 s after the reward, to tell which of the two the 2 s delay is counted
        // from.
        stage.Seconds(1);
        sdk.RaiseFromWorker(() => sdk.Rewarded.RaiseHidden(rewarded));
        // 2.5 s after the reward but 1.5 s after the close: no load yet, so the close restarted
        // the delay.
        stage.Seconds(1.5f);
        Assert.Equal(0, sdk.Count(nameof(IAdMediation.LoadRewarded)));
        stage.Seconds(1);
        // 1 s to the close plus the 2 s delay gives 3 s. The single entry shows that reward and
        // close together cause one reload, not two.
        Assert.Equal([3.0f], sdk.TimesOf(nameof(IAdMediation.LoadRewarded)).Select(static t => MathF.Round(t, 0)));

        var mrec = ScriptedAdMediation.Ad(AdFormat.MRec);
        // A collapse is reported as ShowClosed but, unlike the end of a full-screen show, leads to
        // no reload until Hide is called.
        sdk.RaiseFromWorker(() => sdk.MRec.RaiseCollapsed(mrec));
        stage.Seconds(3);
        Assert.Equal(0, sdk.Count(nameof(IAdMediation.LoadMRec)));
        Assert.Equal(AdState.ShowClosed, stage.Manager.GetAdState(AdNetwork.Max, AdType.MRec));
        stage.Manager.Hide(AdNetwork.Max, AdType.MRec);
        stage.Seconds(3);
        Assert.Equal(1, sdk.Count(nameof(IAdMediation.LoadMRec)));
    }

    [Fact]
    public void Remote_ids_replace_the_editors_except_empty_ones_and_the_mrec_keeps_its_own()
    {
        using var stage = AdStage.Scripted();
        // Read before the remote values arrive, to compare with afterwards.
        var editorMRec = stage.Max.mrecID;
        RemoteConfigDriver.Load(stage.World, bannerId: "", interId: "remote-inter", rewardedId: "remote-rewarded");
        stage.Max.SetID(AdType.MRec, "other");

        Assert.Equal("76f26121f70e9269", stage.Max.bannerID);
        Assert.Equal("remote-inter", stage.Max.interstitialID);
        Assert.Equal("remote-rewarded", stage.Max.rewardedID);
        Assert.Equal(editorMRec, stage.Max.mrecID);
        Assert.Equal(AppFlyerController2UserId(), stage.Sdk!.UserId);
    }

    [Fact]
    public void Paid_impressions_reach_analytics_when_ready_and_the_revenue_connector_always_with_an_mrec_as_a_banner()
    {
        using var stage = AdStage.Scripted();
        var sdk = stage.Sdk!;
        sdk.RaiseInitialized();
        stage.World.Step();
        sdk.RaiseFromWorker(() => sdk.MRec.RaiseRevenuePaid(ScriptedAdMediation.Ad(AdFormat.MRec, network: "AppLovin Exchange", revenue: 0.002)));
        stage.World.Step();
        // Set between the two payments: the MRec's is missing from analytics, the rewarded ad's is
        // recorded, and both reach the attribution file.
        MovraAnalyticTracker.FirebaseReady = true;
        sdk.RaiseFromWorker(() => sdk.Rewarded.RaiseRevenuePaid(ScriptedAdMediation.Ad(AdFormat.Rewarded, revenue: 0.5)));
        stage.World.Step();

        var impressions = Records(stage.World, LocalAnalytics.FileName).Where(static r => (string)r["name"]! == "paid_ad_impression").ToList();
        var impression = Assert.Single(impressions);
        var parameters = impression["parameters"]!.AsArray();
        Assert.Equal(
            ["valuemicros", "value", "currency", "precision", "ad_format", "ad_source", "ad_platform"],
            parameters.Select(static p => (string)p!["key"]!));
        // Micros are millionths of the revenue: 0.5 × 1,000,000 = 500,000. The indexes used here
        // rely on the key order asserted just above.
        Assert.Equal(500000.0, (double)parameters[0]!["value"]!, 6);
        Assert.Equal("rewarded_video", (string)parameters[4]!["value"]!);
        Assert.Equal("applovinmax", (string)parameters[5]!["value"]!);

        var revenues = Records(stage.World, LocalAttribution.FileName).Where(static r => (string)r["call"]! == "ad_revenue").ToList();
        Assert.Equal(2, revenues.Count);
        // Records come in the order paid, so the first is the MRec's: its network name is
        // normalised to "applovin" and its type is given as "banner".
        Assert.Equal("applovin", (string)revenues[0]["monetization_network"]!);
        Assert.Equal(["af_quantity", "ad_type", "ad_unit"], revenues[0]["parameters"]!.AsObject().Select(static p => p.Key));
        Assert.Equal("banner", (string)revenues[0]["parameters"]!["ad_type"]!);
        // The rewarded ad's record carries placement and segment as well, which the MRec's lacks.
        Assert.Equal(["af_quantity", "ad_type", "ad_unit", "placement", "segment"], revenues[1]["parameters"]!.AsObject().Select(static p => p.Key));
    }

    private static string AppFlyerController2UserId() => Scripts.AppFlyerController2.CustomerUserId;

    /// <summary>
    /// Reads a record file from the world's own data folder, one JSON object for each record, in
    /// file order.
    /// </summary>
    private static List<System.Text.Json.Nodes.JsonObject> Records(HeadlessWorld world, string file)
        => [.. new JsonLinesFile(Path.Combine(world.DataFolder, file)).ReadAll()];
}
