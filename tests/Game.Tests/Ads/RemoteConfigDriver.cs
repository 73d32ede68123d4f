using System.Text.Json.Nodes;
using Gatewise.Tests.Support;
using Scripts.Other;

namespace Gatewise.Game.Tests.Ads;

/// <summary>Sets the remote values the way a run does (from the cache, with a fetch that fails) and waits for them.</summary>
internal static class RemoteConfigDriver
{
    public static void Load(HeadlessWorld world, string gap = "30", string bannerId = "remote-banner", string interId = "remote-inter", string rewardedId = "remote-rewarded")
    {
        var cache = new JsonObject
        {
            ["max_banner_ad_id"] = bannerId,
            ["max_inter_ad_id"] = interId,
            ["max_rewarded_ad_id"] = rewardedId,
            ["interstitial_time_gap"] = gap,
            ["show_inter_every_play_count"] = "2",
            ["internet_connection"] = "1",
            ["show_inter_at_level"] = "3",
        };
        Preferences.SetString(RemoteConfig.LocalDefaultsKey, cache.ToJsonString());
        ServiceRegistry.RemoteConfig = new LocalRemoteConfig(new RemoteConfigSettings { FetchLatencySeconds = 0, FetchOutcome = FetchOutcome.Failure });
        var loaded = false;
        RemoteConfig.Loaded += () => loaded = true;
        RemoteConfig.Initialize();
        // Tiny frames: the cool-downs under test barely move while the values arrive.
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!loaded && DateTime.UtcNow < end)
        {
            world.Step(1, 0.0001f);
            Thread.Sleep(1);
        }

        Assert.True(loaded, "the remote values were not loaded");
    }
}
