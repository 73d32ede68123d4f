/*
 * Checks AnalyticsManager in a headless game world: how its dependency check drives
 * MovraAnalyticTracker.FirebaseReady, and which screen views it records as scenes and ads come and
 * go. Each test builds an AdStage first, sets the service or the flag, and only then spawns the
 * manager and calls Initialize. Outcomes are read back from log lines or recorded analytics
 * events, while CountingAnalytics wraps the local client to show how often a check was started.
 */
using Gatewise.Game.Tests.Ads;
using Gatewise.Tests.Support;
using Movra;
using Scripts.Other;
using Scripts.Scenes.Handler;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Analytics;

public sealed class AnalyticsManagerTests
{
    [Fact]
    public void The_dependency_check_sets_the_readiness_flag_and_a_failed_one_can_be_run_again()
    {
        using var stage = AdStage.Scripted();
        using var analytics = new CountingAnalytics(stage.World.DataFolder) { Status = DependencyStatus.Unavailable };
        // The wrapper has to be registered before Initialize runs, or its counter would not see
        // the check.
        ServiceRegistry.Analytics = analytics;
        var manager = Spawn();

        manager.Initialize();
        // Called again while the first check is still pending; it must join that check, so the
        // count below is 1 and not 2.
        manager.Initialize();
        stage.World.StepUntil(() => stage.World.LogLines.Any(static l => l.Text == "AnalyticsManager: Firebase not ready"), "first check");
        Assert.Equal(1, analytics.Checks);
        Assert.False(MovraAnalyticTracker.FirebaseReady);

        analytics.Status = DependencyStatus.Available;
        // A failed check leaves the manager free to start another, whereas the call after success
        // starts none, so the total ends at 2.
        manager.Initialize();
        stage.World.StepUntil(() => MovraAnalyticTracker.FirebaseReady, "second check");
        Assert.Contains(stage.World.LogLines, static l => l.Text == "AnalyticsManager: Firebase ready");
        manager.Initialize();
        Assert.Equal(2, analytics.Checks);
        Assert.Same(manager, AnalyticsManager.I);
    }

    [Fact]
    public void Full_screen_ads_show_as_screens_of_their_own_and_the_screen_below_is_reported_again()
    {
        using var stage = AdStage.Scripted();
        MovraAnalyticTracker.FirebaseReady = true;
        var manager = Spawn();
        manager.Initialize();

        manager.LogScreenView(new SceneData("MainMenu"));
        stage.Report(AdType.Interstitial, AdState.LoadDone);
        stage.Report(AdType.Interstitial, AdState.ShowStart);
        stage.Report(AdType.Interstitial, AdState.ShowClosed);
        stage.Report(AdType.Rewarded, AdState.ShowStart);
        // This report, the close after it and the banner's close together add two MainMenu views,
        // the last two entries in the expected list.
        stage.Report(AdType.Rewarded, AdState.ShowCompleted);
        stage.Report(AdType.Rewarded, AdState.ShowClosed);
        stage.Report(AdType.Banner, AdState.ShowClosed);

        // The last parameter of each event is cut off, so only the screen name and, for scenes,
        // the screen class are compared.
        var views = AnalyticsFiles.Events(stage.World).Select(static e => string.Join(" ", AnalyticsFiles.Parameters(e).SkipLast(1))).ToList();
        Assert.Equal(
        [
            "screen_name:text:MainMenu screen_class:text:SceneMainMenu",
            "screen_name:text:IntersAds",
            "screen_name:text:MainMenu screen_class:text:SceneMainMenu",
            "screen_name:text:RewardedAds",
            "screen_name:text:MainMenu screen_class:text:SceneMainMenu",
            "screen_name:text:MainMenu screen_class:text:SceneMainMenu",
        ], views);

        // With no scene given there is no screen to return to: neither this call nor the ad close
        // after it may add an event, so the count stays at 6.
        manager.LogScreenView(null);
        stage.Report(AdType.Interstitial, AdState.ShowClosed);
        Assert.Equal(6, AnalyticsFiles.Events(stage.World).Count());
    }

    private static AnalyticsManager Spawn()
        => GameObject.Instantiate(Templates.Load(nameof(AnalyticsManager))!).GetComponent<AnalyticsManager>()!;

    /// <summary>The local client, counting its dependency checks.</summary>
    private sealed class CountingAnalytics(string folder) : IAnalyticsService, IDisposable
    {
        private readonly LocalAnalytics inner = new(folder) { ReadyDelay = TimeSpan.FromMilliseconds(20) };

        public int Checks { get; private set; }

        public DependencyStatus Status
        {
            get => inner.Status;
            set => inner.Status = value;
        }

        public Task<DependencyStatus> CheckAndFixDependenciesAsync()
        {
            // Counted when the check is asked for, not when it is answered, so a check still in
            // flight is already included.
            Checks++;
            return inner.CheckAndFixDependenciesAsync();
        }

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => inner.LogEvent(name, parameters);

        public void SetUserProperty(string name, string? value) => inner.SetUserProperty(name, value);

        public void SetUserId(string? userId) => inner.SetUserId(userId);

        public void Dispose() => inner.Dispose();
    }
}
