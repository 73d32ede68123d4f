namespace Gatewise.Platform.Services;

/// <summary>What the mediation service says about an ad it reports on: its unit, source network and revenue (US dollars).</summary>
public sealed record AdInfo(
    string AdUnitId, AdFormat Format, string NetworkName, double Revenue, string RevenuePrecision, string? Placement);
