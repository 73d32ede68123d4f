namespace Movra;

/// <summary>
/// Ad revenue: each paid impression goes to the analytics service as "paid_ad_impression" (only once it is
/// ready) and to the attribution service's ad-revenue connector (always).
/// </summary>
public static partial class MovraAnalyticTracker
{
    /// <summary>The placement of rewarded revenue for the connector; absent unless a caller names one.</summary>
    public static string? RewardedLogName { get; set; }

    /// <summary>The placement of interstitial revenue for the connector; absent unless a caller names one.</summary>
    public static string? InterstitialLogName { get; set; }

    public static void LogRevenue(
        AdsPlatform platform, string? adapter, double revenue, string? precision, AdTypeLog adType, string currencyCode)
    {
        LogFirebaseRevenue(platform, adapter, revenue, precision, adType.ToString(), currencyCode);
        LogAppsFlyerAdRevenue(platform, adapter, revenue, adType.ToString(), currencyCode);
    }

    public static void LogFirebaseRevenue(
        AdsPlatform platform, string? adapter, double revenue, string? precision, string adType, string currencyCode)
    {
        if (!FirebaseReady)
        {
            return;
        }

        ServiceRegistry.Analytics.LogEvent("paid_ad_impression",
        [
            AnalyticsParameter.Floating("valuemicros", revenue * 1000000),
            AnalyticsParameter.Floating("value", (float)revenue),
            AnalyticsParameter.Text("currency", currencyCode),
            AnalyticsParameter.Text("precision", precision),
            AnalyticsParameter.Text("ad_format", adType),
            AnalyticsParameter.Text("ad_source", MovraTrackingHelper.GetNetworkName(adapter, platform)),
            AnalyticsParameter.Text("ad_platform", platform.ToString()),
        ]);
    }

    public static void LogAppsFlyerAdRevenue(AdsPlatform platform, string? adapter, double revenue, string adType, string currencyCode)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal)
        {
            ["af_quantity"] = "1",
            ["ad_type"] = adType,
            ["ad_unit"] = adType,
        };
        if (TryGetPlacement(adType, out var placement))
        {
            values.Add("placement", placement);
            values.Add("segment", placement);
        }

        Log.Info(string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"tarko logAdRevenue adapter:{adapter},platform:{platform},revenue{revenue}"));
        ServiceRegistry.Attribution.LogAdRevenue(
            MovraTrackingHelper.GetNetworkName(adapter, platform), GetNetworkType(platform), revenue, currencyCode, values);
    }

    /// <summary>Full-screen formats carry their placement (which may be absent); views carry none.</summary>
    private static bool TryGetPlacement(string adType, out string? placement)
    {
        placement = adType switch
        {
            nameof(AdTypeLog.rewarded_video) => RewardedLogName,
            nameof(AdTypeLog.interstitial) => InterstitialLogName,
            _ => null,
        };
        return adType is nameof(AdTypeLog.rewarded_video) or nameof(AdTypeLog.interstitial);
    }

    /// <summary>The connector's code for the mediation network of the platform.</summary>
    private static int GetNetworkType(AdsPlatform platform) => platform switch
    {
        AdsPlatform.applovinmax => 3,
        AdsPlatform.googleadmob => 1,
        AdsPlatform.ironsource => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(platform), platform, null),
    };
}
