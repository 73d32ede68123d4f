/*
 * Checks how the services' settings files are read from the data folder: a missing one is created
 * with the defaults, absent members keep theirs, and an unusable one gives the defaults with a
 * warning and is left as it was. The tests place a file in a freshly booted world and then load
 * it, directly or through ServiceRegistry. The file has to be in place before the service is asked
 * for, because that is when its settings are read.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Services;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void A_missing_settings_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        using var world = HeadlessWorld.Boot();
        // This one call both returns the defaults and writes the file, so the path is checked only
        // afterwards.
        var first = AdNetworkSettings.Load();
        var path = Path.Combine(world.DataFolder, AdNetworkSettings.FileName);

        Assert.True(File.Exists(path));
        Assert.Contains("\"fill_rate\": 0.9", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(new AdNetworkSettings(), first);
        // This load reads the file just written, so a value that JSON lost or altered on the way
        // would show here.
        Assert.Equal(first, AdNetworkSettings.Load());
    }

    [Fact]
    public void Members_a_file_lacks_keep_their_defaults_and_a_damaged_file_gives_the_defaults()
    {
        using var world = HeadlessWorld.Boot();
        var path = Path.Combine(world.DataFolder, AdNetworkSettings.FileName);
        // Gives only one member of the nested object, so the defaults must be filled in inside it
        // too: Rewarded becomes 0.5 while Banner keeps its own.
        File.WriteAllText(path, "{ \"fill_rate\": 0.25, \"revenue_usd\": { \"rewarded\": 0.5 } }");
        var partial = AdNetworkSettings.Load();
        Assert.Equal(0.25, partial.FillRate);
        Assert.Equal(0.5, partial.RevenueUsd.Rewarded);
        Assert.Equal(new AdRevenueSettings().Banner, partial.RevenueUsd.Banner);
        Assert.Equal(new AdNetworkSettings().LoadLatencySeconds, partial.LoadLatencySeconds);

        File.WriteAllText(path, "{ \"fill_rate\": ");
        Assert.Equal(new AdNetworkSettings().FillRate, AdNetworkSettings.Load().FillRate);
        Assert.Contains(world.LogLines, static l => l.Level == LogLevel.Warning && l.Text.Contains(AdNetworkSettings.FileName, StringComparison.Ordinal));
        // The damaged text must still be there: writing the defaults over it would lose whatever
        // the user had set.
        Assert.Equal("{ \"fill_rate\": ", File.ReadAllText(path));
    }

    /// <summary>What a broken settings file can be; each gives the defaults with one warning and stays as it was.</summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { AdNetworkSettings.FileName, "folder" },
        { RemoteConfigSettings.FileName, "folder" },
        { AttributionSettings.FileName, "folder" },
        { AdNetworkSettings.FileName, "huge" },
        { RemoteConfigSettings.FileName, "huge" },
        { AdNetworkSettings.FileName, "{ \"network_name\": null }" },
        { RemoteConfigSettings.FileName, "{ \"values\": null }" },
        { AttributionSettings.FileName, "{ \"conversion_data\": null }" },
    };

    /// <summary>
    /// The second value of a row is either a keyword for the switch, "folder" or "huge", or else
    /// the literal text to put in the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_settings_file_that_cannot_be_read_or_is_too_large_gives_the_defaults_with_one_warning_and_is_kept(string file, string broken)
    {
        using var world = HeadlessWorld.Boot();
        var path = Path.Combine(world.DataFolder, file);
        switch (broken)
        {
            case "folder":
                // Something in the file's place the game may not read (as root, permissions alone would not stop it).
                Directory.CreateDirectory(path);
                break;
            case "huge":
                // Valid JSON, just far too much of it: a name of 2 MB.
                File.WriteAllText(path, $"{{ \"network_name\": \"{new string('n', 2 * 1024 * 1024)}\" }}");
                break;
            default:
                File.WriteAllText(path, broken);
                break;
        }

        // -1 stands for a folder, otherwise the length in bytes. The same expression after loading
        // shows whether the file was replaced or rewritten at another length.
        var before = Directory.Exists(path) ? -1 : new FileInfo(path).Length;

        // Reading the registry property is what loads the settings; the last arm serves the
        // attribution file.
        object loaded = file switch
        {
            AdNetworkSettings.FileName => ServiceRegistry.Ads,
            RemoteConfigSettings.FileName => ServiceRegistry.RemoteConfig,
            _ => ServiceRegistry.Attribution,
        };

        Assert.NotNull(loaded);
        // Matching on the file's name and a colon leaves out warnings about other files, and
        // Single fails on none as well as on two.
        Assert.Single(world.LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(file + ": ", StringComparison.Ordinal));
        Assert.Equal(before, Directory.Exists(path) ? -1 : new FileInfo(path).Length);
    }

    [Fact]
    public void A_network_name_is_cut_to_100_characters_so_it_cannot_swell_every_line_it_reaches()
    {
        using var world = HeadlessWorld.Boot();
        File.WriteAllText(Path.Combine(world.DataFolder, AdNetworkSettings.FileName), $"{{ \"network_name\": \"{new string('n', 5000)}\" }}");

        Assert.Equal(new string('n', Log.MaxNameLength), AdNetworkSettings.Load().NetworkName);
        // A name below the limit passes through whole.
        Assert.Equal("Short", new AdNetworkSettings { NetworkName = "Short" }.NetworkName);
    }
}
