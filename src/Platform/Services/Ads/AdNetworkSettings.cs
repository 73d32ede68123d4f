namespace Gatewise.Platform.Services;

/// <summary>
/// How the simulated ad network behaves (ad_network.json in the writable data folder; written with these
/// defaults when absent): how long loads take, how often they fill, how often a show fails, how long the
/// full-screen countdowns run and what each impression earns.
/// </summary>
public sealed record AdNetworkSettings
{
    public const string FileName = "ad_network.json";

    public double InitializationSeconds { get; init; } = 0.3;

    public double LoadLatencySeconds { get; init; } = 1.0;

    /// <summary>The share of loads that bring an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>The share of shows the network refuses, 0 to 1.</summary>
    public double DisplayFailureRate { get; init; }

    /// <summary>An interstitial's close button appears when this countdown ends.</summary>
    public double InterstitialCountdownSeconds { get; init; } = 5;

    /// <summary>A rewarded ad pays only when this countdown ends; closing it earlier forfeits the reward.</summary>
    public double RewardedCountdownSeconds { get; init; } = 10;

    /// <summary>How long the page a tapped banner or MREC opens stays open before it collapses.</summary>
    public double ClickCollapseSeconds { get; init; } = 1.0;

    /// <summary>The name every impression reports; it reaches the log and analytics, so it is kept short.</summary>
    public string NetworkName { get; init => field = Log.Name(value); } = "Sandbox Network";

    public AdRevenueSettings RevenueUsd { get; init; } = new();

    /// <summary>Fixes the network's dice for a reproducible session; absent, every run differs.</summary>
    public int? Seed { get; init; }

    public static AdNetworkSettings Load() => ServiceSettings.Load<AdNetworkSettings>(FileName);

    internal double Revenue(AdFormat format) => format switch
    {
        AdFormat.Banner => RevenueUsd.Banner,
        AdFormat.MRec => RevenueUsd.Mrec,
        AdFormat.Interstitial => RevenueUsd.Interstitial,
        _ => RevenueUsd.Rewarded,
    };

    internal double Countdown(AdFormat format)
        => Math.Max(0, format == AdFormat.Rewarded ? RewardedCountdownSeconds : InterstitialCountdownSeconds);
}
