/*
 * Checks the whole start-up sequence and the services it depends on: scene order, the saved level,
 * sound, the offline notice, and the wait for analytics before remote configuration. Each world
 * test boots the game with a callback that changes saved data or swaps a service, then steps
 * frames until a condition holds or a frame limit runs out. Two small fakes stand in for the
 * network and the analytics service so that a test can decide when they fail. The spinner's angle
 * is tested separately as a pure calculation.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Other;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Scenes.Startup;

public sealed class StartupTests
{
    [Fact]
    public void Start_up_opens_the_screens_in_order_prepares_the_saved_level_and_only_then_lets_the_sound_on()
    {
        var loaded = new List<string>();
        void Record(Scene scene, LoadSceneMode mode) => loaded.Add(scene.Name);
        // Subscribed before the boot so that the first scene is heard too. The event is static and
        // outlives this test, hence the removal in the finally block.
        SceneManager.Loaded += Record;
        try
        {
            using var game = BootedGame.Boot(() => LocalSave.GameLevel = 3);
            // The record is looked up afresh on each check, because one fetched before the scene
            // starts loading is not the one that the load puts in the cache.
            game.World.StepUntil(() => SceneHandler.GetOrCreateSceneData("Initializer").Loaded, 60, "the start-up to end");

            Assert.Equal(["Initializer", "Server", "Game", "GameMenu", "MainMenu", "Settings"], loaded);
            Assert.Empty(game.World.Errors);

            // The level now current is built and played: its obstacles stand, the display names it.
            Assert.Equal(Config.RefLevel[3].Objects.Sum(static row => row.Split('|').Length), game.Level.Obstacles.Count);
            Assert.Equal("Level 3", game.Game.GameMenu!.gameLevel!.Text);
            Assert.Equal(SceneGame.State.Playing, game.Game.GameState);
            Assert.Equal(1, game.Game.PlayCount);
            Assert.Equal(2, game.Game.LiveCount);
            Assert.Equal(1, game.Hero.ID);
            Assert.Equal(2, game.Game.boss!.ID);

            var server = (SceneServer)SceneHandler.GetOrCreateSceneData("Server").GetOwner()!;
            Assert.False(server.loading!.ActiveSelf);
            Assert.False(server.requestInternet!.ActiveSelf);
            Assert.Equal(7, server.canvas!.SortingOrder);
            // Going through the enum's values means a newly added group is checked here without a
            // change to the test.
            foreach (var group in Enum.GetValues<AudioManager.Group>())
            {
                Assert.True(AudioManager.I!.IsOn(group));
            }
        }
        finally
        {
            SceneManager.Loaded -= Record;
        }
    }

    [Fact]
    public void With_the_sound_saved_off_every_group_stays_off_after_start_up()
    {
        using var game = BootedGame.Boot(() => LocalSave.AudioAll = false);
        game.World.StepUntil(() => SceneHandler.GetOrCreateSceneData("Initializer").Loaded, 60, "the start-up to end");

        foreach (var group in Enum.GetValues<AudioManager.Group>())
        {
            Assert.False(AudioManager.I!.IsOn(group));
        }
    }

    [Fact]
    public void While_the_remote_switch_asks_for_it_the_offline_notice_covers_the_game_until_the_device_is_back_online()
    {
        var network = new SwitchableNetwork();
        using var game = BootedGame.Boot(() => ServiceRegistry.Network = network);
        // The notice depends on this switch, so the network may be cut only after it has loaded as
        // on; cut earlier, the notice would not show.
        game.World.StepUntil(() => RemoteConfig.internet_connection, "the remote switch to load as on");
        var server = (SceneServer)SceneHandler.GetOrCreateSceneData("Server").GetOwner()!;
        Assert.False(server.requestInternet!.ActiveSelf);

        network.Reachability = NetworkReachability.NotReachable;
        // A frame is a sixtieth of a second, so 61 frames allow one full second and one frame
        // more.
        game.World.StepUntil(() => server.requestInternet.ActiveSelf, 61, "the notice to show within a second");
        var turn = server.requestInternetCircle!.Rotation;
        // Fifteen frames are a quarter of a second, enough for two or three spinner steps of 30
        // degrees. A full turn takes twelve steps, so the angle cannot have come round to its old
        // value.
        game.World.Step(15);
        Assert.NotEqual(turn, server.requestInternetCircle.Rotation);

        network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.World.StepUntil(() => !server.requestInternet.ActiveSelf, 61, "the notice to hide within a second");
        Assert.Empty(game.World.Errors);
    }

    [Fact]
    public void Offline_from_the_start_the_remote_configuration_waits_and_no_notice_shows()
    {
        var network = new SwitchableNetwork { Reachability = NetworkReachability.NotReachable };
        using var game = BootedGame.Boot(() => ServiceRegistry.Network = network);
        game.World.StepUntil(() => Movra.MovraAnalyticTracker.FirebaseReady, "the analytics service to be ready");
        // Gives the remote configuration 150 frames, or 2.5 seconds, in which it could wrongly
        // start, since something not happening cannot be waited for.
        game.World.Step(150);
        var server = (SceneServer)SceneHandler.GetOrCreateSceneData("Server").GetOwner()!;

        Assert.False(RemoteConfig.internet_connection);
        Assert.False(server.requestInternet!.ActiveSelf);
        Assert.Equal(SceneGame.State.Playing, game.Game.GameState);
    }

    [Fact]
    public void A_failed_analytics_check_is_run_again_each_second_until_it_succeeds_and_the_remote_configuration_then_starts()
    {
        var analytics = new FailingFirst(3);
        using var game = BootedGame.Boot(() => ServiceRegistry.Analytics = analytics);
        // With one check a second, three failures take about three seconds; the limit of 600
        // frames is ten.
        game.World.StepUntil(() => Movra.MovraAnalyticTracker.FirebaseReady, 60 * 10, "the analytics service to be ready");
        game.World.StepUntil(
            () => game.World.LogLines.Any(static l => l.Text == "RemoteConfig: Fetching data..."), 60 * 5, "the remote configuration to start");

        // Three failed checks and the one that succeeds make four, and only the failed ones write
        // the log line.
        Assert.Equal(4, analytics.Checks);
        Assert.Equal(3, game.World.LogLines.Count(static l => l.Text == "AnalyticsManager: Firebase not ready"));
    }

    /// <summary>
    /// The expected angle is the time in tenths, rounded to the nearest whole with halves going to
    /// the even number, times 30, within one turn. So 1.26 gives 13 steps, 390 degrees, hence 30;
    /// 1.25 is exactly 12.5, goes to 12 steps, 360 degrees, hence 0; and 0.36 gives 4 steps, 120.
    /// </summary>
    [Theory]
    [InlineData(1.26f, 30f)]
    [InlineData(1.25f, 0f)]
    [InlineData(0.04f, 0f)]
    [InlineData(0.36f, 120f)]
    public void The_spinner_turns_in_steps_of_30_degrees_ten_times_a_second(float gameTime, float degrees)
        => Assert.Equal(degrees, SceneServer.SpinnerAngle(gameTime), 3);

    private sealed class SwitchableNetwork : INetworkReachability
    {
        /// <summary>
        /// Online unless a test says otherwise; it can be changed while the game runs.
        /// </summary>
        public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>An analytics service whose first checks find it unavailable.</summary>
    private sealed class FailingFirst(int failures) : IAnalyticsService
    {
        private readonly RecordingAnalytics inner = new();

        public int Checks { get; private set; }

        /// <summary>
        /// The count goes up before the comparison, so with three failures calls 1 to 3 report
        /// unavailable and call 4 is the first to succeed.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync()
            => Task.FromResult(++Checks > failures ? DependencyStatus.Available : DependencyStatus.Unavailable);

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => inner.LogEvent(name, parameters);

        public void SetUserProperty(string name, string? value) => inner.SetUserProperty(name, value);

        public void SetUserId(string? userId) => inner.SetUserId(userId);
    }
}
