using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Services;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void A_missing_settings_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        using var world = HeadlessWorld.Boot();
        var first = AdNetworkSettings.Load();
        var path = Path.Combine(world.DataFolder, AdNetworkSettings.FileName);

        Assert.True(File.Exists(path));
        Assert.Contains("\"fill_rate\": 0.9", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(new AdNetworkSettings(), first);
        Assert.Equal(first, AdNetworkSettings.Load());
    }

    [Fact]
    public void Members_a_file_lacks_keep_their_defaults_and_a_damaged_file_gives_the_defaults()
    {
        using var world = HeadlessWorld.Boot();
        var path = Path.Combine(world.DataFolder, AdNetworkSettings.FileName);
        File.WriteAllText(path, "{ \"fill_rate\": 0.25, \"revenue_usd\": { \"rewarded\": 0.5 } }");
        var partial = AdNetworkSettings.Load();
        Assert.Equal(0.25, partial.FillRate);
        Assert.Equal(0.5, partial.RevenueUsd.Rewarded);
        Assert.Equal(new AdRevenueSettings().Banner, partial.RevenueUsd.Banner);
        Assert.Equal(new AdNetworkSettings().LoadLatencySeconds, partial.LoadLatencySeconds);

        File.WriteAllText(path, "{ \"fill_rate\": ");
        Assert.Equal(new AdNetworkSettings().FillRate, AdNetworkSettings.Load().FillRate);
        Assert.Contains(world.LogLines, static l => l.Level == LogLevel.Warning && l.Text.Contains(AdNetworkSettings.FileName, StringComparison.Ordinal));
        Assert.Equal("{ \"fill_rate\": ", File.ReadAllText(path));
    }
}
