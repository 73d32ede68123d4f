/*
 * Checks the local remote config service: defaults, simulated fetches, activation, its settings
 * file, and reading text as numbers and booleans. A server value has to be fetched and then
 * activated before GetValue returns it; until then the default answers. The fetch tests run on a
 * fake clock, so the latency and the recorded times can be compared exactly.
 */
using Gatewise.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gatewise.Platform.Tests.Services;

public sealed class LocalRemoteConfigTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts at this moment however far
    /// another one advanced its clock.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 14, 9, 30, 0, TimeSpan.Zero));

    [Fact]
    public async Task A_successful_fetch_serves_the_servers_values_once_activated_and_defaults_for_the_rest()
    {
        var service = new LocalRemoteConfig(new RemoteConfigSettings { FetchLatencySeconds = 2 }, clock);
        service.ServerValues["interstitial_time_gap"] = "45";
        await service.SetDefaultsAsync(new Dictionary<string, object>
        {
            ["interstitial_time_gap"] = 30,
            ["internet_connection"] = true,
            ["max_inter_ad_id"] = "inter",
        });

        Assert.Equal(30, service.GetValue("interstitial_time_gap").LongValue);
        // Not awaited yet: the fetch completes only when the clock is moved, so awaiting it here
        // would hang.
        var fetch = service.FetchAsync(TimeSpan.Zero);
        clock.Advance(TimeSpan.FromSeconds(1.9));
        Assert.False(fetch.IsCompleted);
        Assert.Equal(FetchStatus.Pending, service.Info.LastFetchStatus);
        clock.Advance(TimeSpan.FromSeconds(0.1));
        await fetch;
        Assert.Equal(FetchStatus.Success, service.Info.LastFetchStatus);
        Assert.Equal(clock.GetLocalNow().DateTime, service.Info.FetchTime);
        // Still the default of 30, although the fetch has succeeded: the server's 45 is not served
        // before activation.
        Assert.Equal(30, service.GetValue("interstitial_time_gap").LongValue);

        Assert.True(await service.ActivateAsync());
        Assert.Equal(45, service.GetValue("interstitial_time_gap").LongValue);
        Assert.True(service.GetValue("internet_connection").BooleanValue);
        Assert.Equal("inter", service.GetValue("max_inter_ad_id").StringValue);
        // A key with neither a server value nor a default reads as empty text and does not throw.
        Assert.Equal("", service.GetValue("unknown").StringValue);
    }

    [Theory]
    [InlineData(FetchOutcome.Failure, FetchFailureReason.Error)]
    [InlineData(FetchOutcome.Throttled, FetchFailureReason.Throttled)]
    public async Task A_failed_or_throttled_fetch_ends_with_an_error_and_says_why(FetchOutcome outcome, FetchFailureReason reason)
    {
        // With no latency the fetch can end without the clock being moved, so it can be awaited
        // directly.
        var service = new LocalRemoteConfig(new RemoteConfigSettings { FetchLatencySeconds = 0, FetchOutcome = outcome }, clock);
        service.ServerValues["interstitial_time_gap"] = "45";

        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));
        Assert.Equal(FetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(reason, service.Info.LastFetchFailureReason);
        // Only throttling sets an end time, the clock's time plus ThrottleLength; a plain failure
        // leaves DateTime.MinValue. The clock stands still in this test, so the sum matches
        // exactly.
        var throttledUntil = outcome == FetchOutcome.Throttled ? clock.GetLocalNow().DateTime + service.ThrottleLength : DateTime.MinValue;
        Assert.Equal(throttledUntil, service.Info.ThrottledEndTime);
        // Nothing was fetched, so there is nothing to activate; no defaults were set either, so
        // the key reads as empty text.
        Assert.False(await service.ActivateAsync());
        Assert.Equal("", service.GetValue("interstitial_time_gap").StringValue);
    }

    [Fact]
    public void The_server_file_gives_values_latency_and_outcome()
    {
        using var world = HeadlessWorld.Boot();
        File.WriteAllText(
            Path.Combine(world.DataFolder, RemoteConfigSettings.FileName),
            "{ \"fetch_outcome\": \"throttled\", \"values\": { \"a\": \"x\", \"b\": 12, \"c\": true } }");
        var service = new LocalRemoteConfig(RemoteConfigSettings.Load());

        Assert.Equal(FetchOutcome.Throttled, service.Outcome);
        // The file names no latency, so this is the default.
        Assert.Equal(TimeSpan.FromSeconds(0.5), service.FetchLatency);
        // The number 12 and the boolean true both arrive as text, since server values are kept as
        // strings.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "x", ["b"] = "12", ["c"] = "true" }, service.ServerValues);
    }

    /// <summary>
    /// 4294967301 is 2^32 + 5 and would be spoiled by a 32-bit read. "2.9" is cut to 2, not rounded
    /// to 3, and words give 0. "1", "TRUE" and "yes" count as true, but "12" does not, although it
    /// is not zero.
    /// </summary>
    [Theory]
    [InlineData("12", 12L, false)]
    [InlineData("4294967301", 4294967301L, false)]
    [InlineData("1", 1L, true)]
    [InlineData("TRUE", 0L, true)]
    [InlineData("yes", 0L, true)]
    [InlineData("false", 0L, false)]
    [InlineData("2.9", 2L, false)]
    [InlineData("", 0L, false)]
    public void Values_read_as_integers_and_booleans(string text, long integer, bool flag)
    {
        var value = new RemoteConfigValue(text);
        Assert.Equal(integer, value.LongValue);
        Assert.Equal(flag, value.BooleanValue);
    }
}
