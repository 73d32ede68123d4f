/*
 * Checks the RemoteConfig start-up flow: load values from the cached JSON or the shipped defaults,
 * raise Loaded, fetch, and on success activate, load again and rewrite the cache. Tests register a
 * LocalRemoteConfig with a chosen FetchOutcome, attach to Loaded and only then call Initialize,
 * because the first load would otherwise be missed. Two loads mean that an activation took place,
 * one that the fetch brought nothing. The cache lives in Preferences under LocalDefaultsKey, so
 * tests plant text there before the flow starts and inspect it afterwards.
 */
using System.Text.Json.Nodes;
using Gatewise.Tests.Support;
using Scripts.Other;

namespace Gatewise.Game.Tests.Analytics;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The exact text of the shipped defaults, compared as a whole, so member order counts. Numbers
    /// and the switch are held as strings, and a change to the defaults resource must be repeated
    /// here.
    /// </summary>
    private const string Shipped = "{\"max_banner_ad_id\":\"76f26121f70e9269\",\"max_inter_ad_id\":\"4befdc6c858e3792\",\"max_rewarded_ad_id\":\"cf4ac8bdf776bda5\",\"interstitial_time_gap\":\"30\",\"show_inter_every_play_count\":\"2\",\"internet_connection\":\"1\",\"show_inter_at_level\":\"3\"}";

    [Fact]
    public void A_first_run_caches_the_shipped_defaults_before_fetching_and_an_activation_rewrites_the_cache()
    {
        using var world = GameWorld.Boot();
        var service = Service(FetchOutcome.Success);
        service.ServerValues["interstitial_time_gap"] = "45";
        service.ServerValues["internet_connection"] = "false";
        // This is 2 to the power of 32 plus 5; narrowed to 32 bits it leaves 5, which is both the
        // loaded value and the one written to the cache.
        service.ServerValues["show_inter_at_level"] = "4294967301";
        string? cacheAtFirstLoad = null;
        var loads = 0;
        RemoteConfig.Loaded += () =>
        {
            // Only the first load fills this, so it holds the cache as it stood before the server
            // values arrived and shows that the defaults were already stored.
            cacheAtFirstLoad ??= Preferences.GetString(RemoteConfig.LocalDefaultsKey);
            loads++;
        };

        RemoteConfig.Initialize();
        // The first load comes from the defaults, the second from the activated server values.
        world.StepUntil(() => loads == 2, "both loads");

        Assert.Equal(Shipped, cacheAtFirstLoad);
        Assert.Contains(world.LogLines, static l => l.Text == "RemoteConfig: Defaults : 76f26121f70e9269, 4befdc6c858e3792, cf4ac8bdf776bda5, 30, 2, True, 3");
        Assert.Equal(45, RemoteConfig.interstitial_time_gap);
        Assert.False(RemoteConfig.internet_connection);
        Assert.Equal(5, RemoteConfig.show_inter_at_level);
        // Keys the server lacks keep the defaults the service was given.
        Assert.Equal("4befdc6c858e3792", RemoteConfig.max_inter_ad_id);
        var cache = JsonNode.Parse(Preferences.GetString(RemoteConfig.LocalDefaultsKey))!.AsObject();
        Assert.Equal("45", (string)cache["interstitial_time_gap"]!);
        // The server said false, but the cache has its own spelling for the switch: it is written
        // back as 0.
        Assert.Equal("0", (string)cache["internet_connection"]!);
        Assert.Equal("5", (string)cache["show_inter_at_level"]!);
        Assert.Equal(["max_banner_ad_id", "max_inter_ad_id", "max_rewarded_ad_id", "interstitial_time_gap", "show_inter_every_play_count", "internet_connection", "show_inter_at_level"], cache.Select(static m => m.Key));
    }

    [Theory]
    [InlineData("2", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    public void The_cached_switch_is_on_when_above_0_and_a_missing_member_comes_from_the_resource(string cached, bool on)
    {
        using var world = GameWorld.Boot();
        var cache = JsonNode.Parse(Shipped)!.AsObject();
        // Any number above 0 turns the switch on, so 2 counts as on although the shipped value is
        // 1.
        cache["internet_connection"] = cached;
        cache.Remove("show_inter_at_level");
        // Differs from the shipped 30, so reading 12 later shows that the cache was used and not
        // the resource.
        cache["interstitial_time_gap"] = "12";
        Preferences.SetString(RemoteConfig.LocalDefaultsKey, cache.ToJsonString());

        // A failed fetch activates nothing, so the values checked below are still those of the
        // first load.
        RunUntilFetchReported(world, FetchOutcome.Failure);

        Assert.Equal(on, RemoteConfig.internet_connection);
        Assert.Equal(12, RemoteConfig.interstitial_time_gap);
        Assert.Equal(3, RemoteConfig.show_inter_at_level);
        // The missing member is filled in memory only; a cache that could be read is not rewritten
        // for it.
        Assert.DoesNotContain("show_inter_at_level", Preferences.GetString(RemoteConfig.LocalDefaultsKey), StringComparison.Ordinal);
        Assert.Contains(world.LogLines, static l => l.Text == "RemoteConfig: Fetch failed for unknown reason");
    }

    [Fact]
    public void A_throttled_fetch_is_logged_with_its_end_and_the_values_are_loaded_once()
    {
        using var world = GameWorld.Boot();
        var loads = RunUntilFetchReported(world, FetchOutcome.Throttled);
        // A throttled fetch brings no activation, so only the load from the defaults is counted.
        Assert.Equal(1, loads);
        Assert.Contains(world.LogLines, static l => l.Text.StartsWith("RemoteConfig: Fetch throttled until ", StringComparison.Ordinal));
        Assert.Contains(world.LogLines, static l => l.Text == "RemoteConfig: Fetch encountered an error.");
    }

    /// <summary>
    /// Five kinds of damage: broken syntax, an array in place of an object, text that is no number,
    /// a bare number where a string is expected, and a repeated member.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"an array\"]")]
    [InlineData("{\"interstitial_time_gap\":\"soon\"}")]
    [InlineData("{\"interstitial_time_gap\":30}")]
    [InlineData("{\"interstitial_time_gap\":\"30\",\"interstitial_time_gap\":\"40\"}")]
    public void A_damaged_cache_is_mended_from_the_shipped_defaults_and_the_flow_goes_on(string damaged)
    {
        using var world = GameWorld.Boot();
        Preferences.SetString(RemoteConfig.LocalDefaultsKey, damaged);

        var loads = RunUntilFetchReported(world, FetchOutcome.Failure);

        Assert.Equal(1, loads);
        Assert.Equal(30, RemoteConfig.interstitial_time_gap);
        // None of the damaged texts contains this member, so its value can only come from the
        // shipped defaults.
        Assert.Equal("76f26121f70e9269", RemoteConfig.max_banner_ad_id);
        Assert.Contains(world.Errors, static e => e.StartsWith("RemoteConfig: ", StringComparison.Ordinal));
        Assert.Contains("\"interstitial_time_gap\":\"30\"", Preferences.GetString(RemoteConfig.LocalDefaultsKey), StringComparison.Ordinal);
        Assert.Contains(world.LogLines, static l => l.Text == "RemoteConfig: Fetching data...");
    }

    /// <summary>
    /// With null the resource is deleted and not replaced; the other cases put back a file that
    /// cannot be used.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"max_banner_ad_id\":\"b\",\"interstitial_time_gap\":\"x\"}")]
    [InlineData("{\"max_banner_ad_id\":\"b\",\"max_banner_ad_id\":\"c\"}")]
    public void A_bad_defaults_resource_is_reported_and_the_fetch_still_brings_the_values(string? resource)
    {
        // Declared before the world, so it is disposed after it and the replaced resources last as
        // long as the world does.
        using var resources = new TemporaryResources();
        File.Delete(Path.Combine(resources.Folder, RemoteConfig.DefaultsResource + ".json"));
        if (resource is not null)
        {
            File.WriteAllText(Path.Combine(resources.Folder, RemoteConfig.DefaultsResource + ".json"), resource);
        }

        using var world = GameWorld.Boot();
        var service = Service(FetchOutcome.Success);
        service.ServerValues["interstitial_time_gap"] = "40";
        var loads = 0;
        RemoteConfig.Loaded += () => loads++;
        RemoteConfig.Initialize();
        // Loaded is raised twice even without usable defaults, so listeners are not left waiting
        // by a bad resource.
        world.StepUntil(() => loads == 2, "both loads");

        Assert.Contains(world.Errors, static e => e.StartsWith("RemoteConfig: ", StringComparison.Ordinal));
        Assert.Equal(40, RemoteConfig.interstitial_time_gap);
        Assert.Contains("\"interstitial_time_gap\":\"40\"", Preferences.GetString(RemoteConfig.LocalDefaultsKey), StringComparison.Ordinal);
    }

    private static LocalRemoteConfig Service(FetchOutcome outcome)
    {
        var service = new LocalRemoteConfig(new RemoteConfigSettings { FetchLatencySeconds = 0.01, FetchOutcome = outcome });
        // Must happen before RemoteConfig.Initialize, which takes its service from the registry;
        // the returned object lets a test add server values first.
        ServiceRegistry.RemoteConfig = service;
        return service;
    }

    /// <summary>Runs the start-up flow until the fetch's outcome is in the log; returns how often the values were loaded.</summary>
    private static int RunUntilFetchReported(HeadlessWorld world, FetchOutcome outcome)
    {
        Service(outcome);
        var loads = 0;
        RemoteConfig.Loaded += () => loads++;
        RemoteConfig.Initialize();
        // The space after Fetch keeps out the line "Fetching data...". Lines ending in "error." or
        // "successfully!" are passed over too, so the wait ends on the one naming the outcome,
        // such as "Fetch failed for unknown reason".
        world.StepUntil(() => world.LogLines.Any(static l => l.Text.StartsWith("RemoteConfig: Fetch ", StringComparison.Ordinal) && !l.Text.EndsWith("error.", StringComparison.Ordinal) && !l.Text.EndsWith("successfully!", StringComparison.Ordinal)), "fetch reported");
        // A few more frames let a late extra load show up before the count is returned.
        world.Step(5);
        return loads;
    }
}
