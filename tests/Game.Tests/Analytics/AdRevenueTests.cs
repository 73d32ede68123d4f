/*
 * Pins how GetNetworkName turns a network's display name into a short tracking name, and how the
 * given platform decides the answer when no known text is found.
 */
using Movra;

namespace Gatewise.Game.Tests.Analytics;

public sealed class AdRevenueTests
{
    /// <summary>
    /// "AppLovin MAX bidding" also contains "applovin", so the more specific match has to win over
    /// the plain one. Null and empty names take the platform's default.
    /// </summary>
    [Theory]
    [InlineData("APPLOVIN", "applovin")]
    [InlineData("AppLovin MAX bidding", "applovinmax")]
    [InlineData("Google AdMob", "admob")]
    [InlineData("Google Ad Manager", "googleadmanager")]
    [InlineData("Meta Audience Network", "facebook")]
    [InlineData("Mintegral", "mtg")]
    [InlineData("Zorva Ads", "zorva")]
    [InlineData("Sandbox Network", "applovinmax")]
    [InlineData("", "applovinmax")]
    [InlineData(null, "applovinmax")]
    public void Network_names_shorten_by_the_first_text_they_contain(string? name, string shortName)
        => Assert.Equal(shortName, MovraTrackingHelper.GetNetworkName(name, AdsPlatform.applovinmax));

    [Theory]
    [InlineData(AdsPlatform.googleadmob, "admob")]
    [InlineData(AdsPlatform.ironsource, "ironsource")]
    public void A_name_that_matches_nothing_gives_the_platforms_default(AdsPlatform platform, string shortName)
    {
        Assert.Equal(shortName, MovraTrackingHelper.GetNetworkName("unknown", platform));
        // An undefined platform must throw rather than yield some default name.
        Assert.Throws<ArgumentOutOfRangeException>(() => MovraTrackingHelper.GetNetworkName("unknown", (AdsPlatform)7));
    }
}
