/*
 * Maps a reported network name to a fixed one by searching the lower-cased name for the fragments
 * in Rules, from top to bottom. A null, empty or unmatched name falls back to the mediation
 * platform's own name from GetDefault.
 */
namespace Movra;

/// <summary>Shortens the ad network names the mediation service reports to the fixed names revenue events carry.</summary>
public static class MovraTrackingHelper
{
    // Tested in this order; the first hit wins ("google admob" is admob, not the ad manager).
    private static readonly (string[] Contains, string Name)[] Rules =
    [
        (["admob"], "admob"),
        (["max"], "applovinmax"),
        (["fyber"], "fyber"),
        (["appodeal"], "appodeal"),
        (["inmobi"], "inmobi"),
        (["vungle"], "vungle"),
        (["admost"], "admost"),
        (["topon"], "topon"),
        (["tradplus"], "tradplus"),
        (["chartboost"], "chartboost"),
        (["google"], "googleadmanager"),
        (["facebook", "meta"], "facebook"),
        (["applovin"], "applovin"),
        (["ironsource"], "ironsource"),
        (["zorva"], "zorva"),
        (["mintegral", "mtg"], "mtg"),
    ];

    public static string GetNetworkName(string? fullNetworkName, AdsPlatform platform)
    {
        if (string.IsNullOrEmpty(fullNetworkName))
        {
            return GetDefault(platform);
        }

        // Rules holds lower-case fragments and the search is ordinal, so without this step "AdMob"
        // would miss "admob". Rule order matters here too: "AppLovin MAX" hits "max" before
        // "applovin" and gives "applovinmax".
        var name = fullNetworkName.ToLowerInvariant();
        foreach (var (contains, result) in Rules)
        {
            foreach (var text in contains)
            {
                if (name.Contains(text, StringComparison.Ordinal))
                {
                    return result;
                }
            }
        }

        return GetDefault(platform);
    }

    /// <summary>
    /// Reached only when no rule decides, so an undeclared platform value throws here but goes
    /// unnoticed when the network name matches.
    /// </summary>
    private static string GetDefault(AdsPlatform platform) => platform switch
    {
        AdsPlatform.applovinmax => "applovinmax",
        AdsPlatform.googleadmob => "admob",
        AdsPlatform.ironsource => "ironsource",
        _ => throw new ArgumentOutOfRangeException(nameof(platform), platform, null),
    };
}
