/*
 * Checks the local analytics and attribution clients, which append one JSON record per call to a
 * file in the world's data folder, and the timing of their asynchronous answers. Three kinds of
 * time are in play: buffered records are written out in real time, the dependency check waits on
 * stepped engine frames, and the conversion delay follows a fake clock the test advances. Listener
 * takes the attribution callbacks and notes which thread delivered the conversion data.
 */
using Gatewise.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gatewise.Platform.Tests.Services;

public sealed class JsonLinesClientTests
{
    [Fact]
    public void Analytics_calls_are_appended_one_line_each_with_parameters_in_order_and_typed()
    {
        using var world = HeadlessWorld.Boot();
        var analytics = new LocalAnalytics(world.DataFolder);
        analytics.LogEvent("level_end", [
            AnalyticsParameter.Text("level", "3"),
            AnalyticsParameter.Integer("play_time", 1L << 40),
            AnalyticsParameter.Floating("value", 0.25),
        ]);
        analytics.SetUserProperty("last_screen", "MainMenu");
        analytics.SetUserId("user-1");
        // Records are buffered, so without this the file might not hold the three lines yet.
        analytics.File.Flush();

        var lines = File.ReadAllLines(Path.Combine(world.DataFolder, LocalAnalytics.FileName));
        Assert.Equal(3, lines.Length);
        var records = analytics.File.ReadAll();
        Assert.Equal(["event", "user_property", "user_id"], records.Select(static r => (string)r["call"]!));
        // First takes the leading property of the JSON object, so this fixes the position of the
        // time in the record and not just its presence.
        Assert.Equal("time", records[0].First().Key);
        var parameters = records[0]["parameters"]!.AsArray();
        Assert.Equal(["level", "play_time", "value"], parameters.Select(static p => (string)p!["key"]!));
        Assert.Equal(["text", "integer", "floating"], parameters.Select(static p => (string)p!["type"]!));
        // 1L << 40 is 1,099,511,627,776, too large for 32 bits, so it comes back intact only if it
        // is written and read as a 64-bit integer.
        Assert.Equal(1L << 40, (long)parameters[1]!["value"]!);
        Assert.Equal("MainMenu", (string)records[1]["value"]!);
    }

    [Fact]
    public void Records_are_buffered_then_written_out_within_the_flush_interval_and_at_the_end_of_the_world()
    {
        var world = HeadlessWorld.Boot();
        var path = Path.Combine(world.DataFolder, LocalAnalytics.FileName);
        try
        {
            // The registry's own instance is used, because the last check relies on
            // Engine.Shutdown writing out its buffer.
            var analytics = (LocalAnalytics)ServiceRegistry.Analytics;
            analytics.SetUserId("first");
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            // Nothing is flushed by hand here: the line has to appear on its own. The ten seconds
            // are only a limit for a slow machine, as the loop ends once the line is there.
            while (LinesOnDisk(path) < 1 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(JsonLinesFile.FlushInterval / 5);
            }

            Assert.Equal(1, LinesOnDisk(path));

            for (var i = 0; i < 500; i++)
            {
                analytics.SetUserProperty("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            Engine.Shutdown();
            // 1 user id + 500 properties = 501 lines, however many of them were already written
            // out before the shutdown.
            Assert.Equal(501, LinesOnDisk(path));
        }
        finally
        {
            world.Dispose();
        }

        static int LinesOnDisk(string path)
        {
            // Polling may start before the first write has created the file; that counts as no
            // lines.
            if (!File.Exists(path))
            {
                return 0;
            }

            // Sharing for reading and writing lets this open succeed while the client holds the
            // file open for writing.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Count(static c => c == '\n');
        }
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_is_reported_once_and_the_calls_go_on()
    {
        using var world = HeadlessWorld.Boot();
        // Something the game may not write in the file's place: the system refuses access rather than
        // reporting an input-output error.
        Directory.CreateDirectory(Path.Combine(world.DataFolder, LocalAnalytics.FileName));
        var analytics = new LocalAnalytics(world.DataFolder);

        analytics.LogEvent("level_start", [AnalyticsParameter.Text("level", "1")]);
        analytics.SetUserProperty("level", "1");

        // Two calls were made and neither may throw, yet Single accepts exactly one matching line.
        Assert.Single(world.LogLines, static l => l.Text.StartsWith(LocalAnalytics.FileName + ": could not append", StringComparison.Ordinal));
    }

    [Fact]
    public void The_dependency_check_reports_after_its_delay_on_the_engine_clock()
    {
        using var world = HeadlessWorld.Boot();
        var analytics = new LocalAnalytics(world.DataFolder) { ReadyDelay = TimeSpan.FromSeconds(0.25) };
        DependencyStatus? reported = null;
        Check().Forget("dependency check");
        // 0.25 s is 15 frames of 1/60 s: 14 frames are too few, and the two that follow reach 16,
        // one past the mark.
        world.Step(14);
        Assert.Null(reported);
        world.Step(2);
        Assert.Equal(DependencyStatus.Available, reported);

        analytics.Status = DependencyStatus.Unavailable;
        // The variable still holds Available from the first check, so a change to Unavailable
        // shows that the second check really answered.
        Check().Forget("dependency check");
        world.Step(16);
        Assert.Equal(DependencyStatus.Unavailable, reported);

        async Task Check() => reported = await analytics.CheckAndFixDependenciesAsync();
    }

    [Fact]
    public void Attribution_records_calls_without_the_developer_key_and_reports_the_conversion_on_the_main_loop()
    {
        using var world = HeadlessWorld.Boot();
        // Starting at 09:30:00 with a delay of 2 s gives the install time of 09:30:02 expected
        // below.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 14, 9, 30, 0, TimeSpan.Zero));
        using var attribution = new LocalAttribution(world.DataFolder, new AttributionSettings { ConversionDelaySeconds = 2 }, clock);
        var listener = new Listener();
        attribution.SetCustomerUserId("user-1");
        attribution.Initialize("secret-developer-key", "app.id", listener);
        attribution.Start();
        attribution.LogAdRevenue("sandbox", 3, 0.01, "USD", new Dictionary<string, string?> { ["ad_type"] = "banner" });
        attribution.SendEvent("level_start", new Dictionary<string, string?> { ["level"] = "2" });

        // At 1.99 s of 2 s the delay is not over, and the three frames show that nothing is
        // already waiting for the main loop.
        clock.Advance(TimeSpan.FromSeconds(1.99));
        world.Step(3);
        Assert.Null(listener.Data);
        clock.Advance(TimeSpan.FromSeconds(0.01));
        // Moving the clock only makes the data due; frames must be stepped as well before the main
        // loop hands it to the listener.
        world.StepUntil(() => listener.Data is not null, "conversion data");
        Assert.True(listener.OnMainThread);
        Assert.Contains("\"af_status\":\"Organic\"", listener.Data, StringComparison.Ordinal);
        Assert.Contains("\"install_time\":\"2026-03-14 09:30:02.000\"", listener.Data, StringComparison.Ordinal);

        var text = File.ReadAllText(Path.Combine(world.DataFolder, LocalAttribution.FileName));
        // The key was passed to Initialize above, and that call has its own record, so this covers
        // the place where it could slip in.
        Assert.DoesNotContain("secret-developer-key", text, StringComparison.Ordinal);
        var calls = attribution.File.ReadAll().Select(static r => (string)r["call"]!).ToList();
        // Five calls give six records: the client adds conversion_data itself when it reports.
        Assert.Equal(["customer_user_id", "initialize", "start", "ad_revenue", "event", "conversion_data"], calls);
        // Index 3 is the ad_revenue record in the order just checked.
        var revenue = attribution.File.ReadAll()[3];
        Assert.Equal("banner", (string)revenue["parameters"]!["ad_type"]!);
        Assert.Equal(3, (int)revenue["mediation_network"]!);
    }

    private sealed class Listener : IConversionDataListener
    {
        public string? Data { get; private set; }

        public bool OnMainThread { get; private set; }

        public void OnConversionDataSuccess(string conversionData)
        {
            // Set before Data, because the test stops waiting as soon as Data is not null and then
            // reads this flag.
            OnMainThread = MainThread.IsCurrent;
            Data = conversionData;
        }

        /// <summary>
        /// Left empty: a failure reported here leaves Data null, so the test's wait for conversion
        /// data is not met.
        /// </summary>
        public void OnConversionDataFail(string error)
        {
        }

        public void OnAppOpenAttribution(string attributionData)
        {
        }

        public void OnAppOpenAttributionFailure(string error)
        {
        }
    }
}
