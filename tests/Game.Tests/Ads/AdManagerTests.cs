/*
 * Checks the rules by which the ad manager lets an ad show, holds it back and pays its callback.
 * Each test opens a scripted AdStage of its own, passes game time with Seconds and plays the ad
 * network's part by feeding states through Report. It then reads the outcome from the manager's
 * answers, from the calls counted on stage.Sdk and from the states in stage.Heard. Order matters:
 * a format must have reported LoadDone before it can be ready, and an interstitial also needs the
 * 30 s start wait to be over, hence the many opening waits of 31 s.
 */
using Scripts.Other;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Ads;

public sealed class AdManagerTests
{
    [Fact]
    public void Interstitials_wait_30_s_after_start_while_rewarded_ads_may_show_at_once()
    {
        using var stage = AdStage.Scripted();
        Assert.All(Enum.GetValues<AdType>(), type => Assert.False(stage.Manager.IsReady(AdNetwork.Max, type)));

        // Both formats report a load at 10 s, so the start wait alone separates them in the
        // asserts that follow.
        stage.Seconds(10);
        stage.Report(AdType.Interstitial, AdState.LoadDone);
        stage.Report(AdType.Rewarded, AdState.LoadDone);
        Assert.True(stage.Manager.IsReady(AdNetwork.Max, AdType.Rewarded));
        Assert.False(stage.Manager.IsReady(AdNetwork.Max, AdType.Interstitial));
        Assert.False(stage.Manager.ShowInterstitial(AdNetwork.Max));

        // 10 + 20.1 s passes the 30 s mark. The load reported at 10 s still counts, so no second
        // LoadDone is needed.
        stage.Seconds(20.1f);
        Assert.True(stage.Manager.ShowInterstitial(AdNetwork.Max));
        // One call for two attempts: the show refused at 10 s did not reach the adapter.
        Assert.Equal(1, stage.Sdk!.Count(nameof(IAdMediation.ShowInterstitial)));
    }

    [Theory]
    [InlineData(AdState.ShowClosed)]
    [InlineData(AdState.ShowCompleted)]
    public void A_full_screen_ads_close_or_reward_holds_back_both_formats(AdState ending)
    {
        using var stage = AdStage.Scripted();
        // Gets the start wait out of the way, so that only the new cool-down can hold the
        // interstitial back.
        stage.Seconds(31);
        stage.Report(AdType.Interstitial, AdState.LoadDone);
        stage.Report(AdType.Rewarded, ending);
        // Loaded again straight after the ending, otherwise the rewarded ad would be refused for
        // its state and not for the cool-down.
        stage.Report(AdType.Rewarded, AdState.LoadDone);

        stage.Seconds(29.5f);
        Assert.False(stage.Manager.IsReady(AdNetwork.Max, AdType.Rewarded));
        Assert.False(stage.Manager.IsReady(AdNetwork.Max, AdType.Interstitial));
        // 29.5 + 0.6 = 30.1 s since the ending, just over the 30 s gap.
        stage.Seconds(0.6f);
        Assert.True(stage.Manager.IsReady(AdNetwork.Max, AdType.Rewarded));
        Assert.True(stage.Manager.IsReady(AdNetwork.Max, AdType.Interstitial));
    }

    [Fact]
    public void A_remote_gap_applies_from_the_next_cool_down_and_a_gap_of_0_keeps_30_s()
    {
        using var stage = AdStage.Scripted();
        stage.Seconds(31);
        stage.Report(AdType.Rewarded, AdState.ShowClosed);
        RemoteConfigDriver.Load(stage.World, gap: "0");
        stage.Report(AdType.Rewarded, AdState.LoadDone);
        stage.Seconds(30.1f);
        Assert.True(stage.Manager.IsReady(AdNetwork.Max, AdType.Rewarded));

        // This close starts its cool-down before the gap of 45 arrives, so the wait already
        // running is not stretched and the ad is ready after 30.1 s.
        stage.Report(AdType.Rewarded, AdState.ShowClosed);
        RemoteConfigDriver.Load(stage.World, gap: "45");
        stage.Report(AdType.Rewarded, AdState.LoadDone);
        stage.Seconds(30.1f);
        Assert.True(stage.Manager.IsReady(AdNetwork.Max, AdType.Rewarded));

        // The first close after the 45 was loaded, and so the first to use it: refused at 44.5 s,
        // ready at 45.1 s. Closing an interstitial here also shows that the remote gap is not tied
        // to rewarded ads.
        stage.Report(AdType.Interstitial, AdState.ShowClosed);
        stage.Report(AdType.Interstitial, AdState.LoadDone);
        stage.Seconds(44.5f);
        Assert.False(stage.Manager.IsReady(AdNetwork.Max, AdType.Interstitial));
        stage.Seconds(0.6f);
        Assert.True(stage.Manager.IsReady(AdNetwork.Max, AdType.Interstitial));
    }

    [Fact]
    public void A_reward_runs_its_callback_once_before_the_listener_hears_the_state()
    {
        using var stage = AdStage.Scripted();
        stage.Report(AdType.Rewarded, AdState.LoadDone);
        var paid = new List<AdState>();
        // The callback notes the manager's state as it runs, so the expected ShowCompleted proves
        // that the state is set before the callback is called.
        stage.Manager.ShowRewarded(AdNetwork.Max, () => paid.Add(stage.Manager.GetAdState(AdNetwork.Max, AdType.Rewarded)));
        stage.Report(AdType.Rewarded, AdState.ShowStart);

        // Not ready while the ad shows: this offer is refused and the first one stays.
        stage.Manager.ShowRewarded(AdNetwork.Max, () => paid.Add(AdState.None));
        stage.Report(AdType.Rewarded, AdState.ShowCompleted);
        // A repeated completion must not pay twice, though the listener still hears it, as the
        // five expected states show.
        stage.Report(AdType.Rewarded, AdState.ShowCompleted);
        stage.Report(AdType.Rewarded, AdState.ShowClosed);

        Assert.Equal([AdState.ShowCompleted], paid);
        Assert.Equal(1, stage.Sdk!.Count(nameof(IAdMediation.ShowRewarded)));
        Assert.Equal(
            [AdState.LoadDone, AdState.ShowStart, AdState.ShowCompleted, AdState.ShowCompleted, AdState.ShowClosed],
            stage.Heard.Select(static h => h.State));
    }

    [Theory]
    [InlineData(AdState.ShowClosed)]
    [InlineData(AdState.ShowFailed)]
    public void A_show_that_ends_without_its_reward_pays_nothing_when_a_completion_comes_late(AdState end)
    {
        using var stage = AdStage.Scripted();
        stage.Report(AdType.Rewarded, AdState.LoadDone);
        var paid = 0;
        stage.Manager.ShowRewarded(AdNetwork.Max, () => paid++);
        stage.Report(AdType.Rewarded, AdState.ShowStart);
        stage.Report(AdType.Rewarded, end);
        stage.Report(AdType.Rewarded, AdState.ShowCompleted);
        // Nor does another format's completion pay a rewarded offer.
        stage.Report(AdType.Rewarded, AdState.LoadDone);
        // A close or a completion starts a cool-down, so the next offer would be refused without
        // this wait.
        stage.Seconds(31);
        // Adds 10 where the first offer adds 1, so the total tells which one paid: exactly 10 at
        // the end means the abandoned offer stayed unpaid.
        stage.Manager.ShowRewarded(AdNetwork.Max, () => paid += 10);
        stage.Report(AdType.Interstitial, AdState.ShowCompleted);

        Assert.Equal(0, paid);
        stage.Report(AdType.Rewarded, AdState.ShowCompleted);
        Assert.Equal(10, paid);
    }

    [Fact]
    public void An_mrec_that_is_clicked_and_closed_runs_its_callback_once_at_the_click()
    {
        using var stage = AdStage.Scripted();
        // Refused because no MRec has loaded yet.
        Assert.False(stage.Manager.ShowMRec(AdNetwork.Max, 3, () => { }));
        stage.Report(AdType.MRec, AdState.LoadDone);
        var runs = new List<AdState>();
        Assert.True(stage.Manager.ShowMRec(AdNetwork.Max, 3, () => runs.Add(stage.Manager.GetAdState(AdNetwork.Max, AdType.MRec))));
        stage.Report(AdType.MRec, AdState.ShowClick);
        stage.Report(AdType.MRec, AdState.ShowClosed);

        Assert.Equal([AdState.ShowClick], runs);
        Assert.Contains(stage.Sdk!.Calls, static c => c.Call == nameof(IAdMediation.UpdateMRecPosition) && c.Id.EndsWith("@3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdState.LoadDone, 0)]
    [InlineData(AdState.None, 1)]
    [InlineData(AdState.LoadFailed, 1)]
    [InlineData(AdState.ShowStart, 1)]
    public void Load_asks_the_adapter_unless_an_ad_is_loaded(AdState state, int loads)
    {
        using var stage = AdStage.Scripted();
        // None is the state a format starts in, so that case needs no report.
        if (state != AdState.None)
        {
            stage.Report(AdType.Interstitial, state);
        }

        stage.Manager.Load(AdNetwork.Max, AdType.Interstitial);
        // The load call is not expected within Load itself, so frames are stepped before counting.
        stage.World.Step(2);
        Assert.Equal(loads, stage.Sdk!.Count(nameof(IAdMediation.LoadInterstitial)));
    }

    [Fact]
    public void Two_shows_before_the_ad_starts_both_reach_the_adapter_and_the_routine_id_names_the_format()
    {
        using var stage = AdStage.Scripted();
        stage.Seconds(31);
        stage.Report(AdType.Interstitial, AdState.LoadDone);
        Assert.True(stage.Manager.ShowInterstitial(AdNetwork.Max));
        // Showing does not change the state by itself. It stays LoadDone until ShowStart is
        // reported, so a second show passes the same check.
        Assert.True(stage.Manager.ShowInterstitial(AdNetwork.Max));
        Assert.Equal(2, stage.Sdk!.Count(nameof(IAdMediation.ShowInterstitial)));
        Assert.Equal("AdManager.Banner", GetIDCoroutine(AdType.Banner));
    }

    [Fact]
    public void The_inactive_networks_never_become_ready()
    {
        using var stage = AdStage.Scripted();
        // Past the start wait, so the refusals below come from the network and not from the clock.
        stage.Seconds(31);
        foreach (var network in (AdNetwork[])[AdNetwork.Zorva, AdNetwork.Admob])
        {
            stage.Manager.Load(network, AdType.Interstitial);
            stage.Manager.Load(network, AdType.MRec);
            Assert.False(stage.Manager.ShowInterstitial(network));
            Assert.False(stage.Manager.ShowMRec(network, 7, null));
            Assert.All(Enum.GetValues<AdType>(), type => Assert.Equal(AdState.None, stage.Manager.GetAdState(network, type)));
        }

        stage.World.Step(2);
        // Loads asked of these networks must not end up at the scripted service either.
        Assert.Equal(0, stage.Sdk!.Count(nameof(IAdMediation.LoadInterstitial)));
    }
}
