namespace Gatewise.Platform.Services;

/// <summary>What one impression of each format earns, in US dollars.</summary>
public sealed record AdRevenueSettings
{
    public double Banner { get; init; } = 0.0004;

    public double Mrec { get; init; } = 0.0008;

    public double Interstitial { get; init; } = 0.008;

    public double Rewarded { get; init; } = 0.015;
}
