namespace Gatewise.Platform.Services;

/// <summary>A banner or MREC view as it shows now: visible and holding an ad.</summary>
public readonly record struct AdViewSnapshot(AdFormat Format, string AdUnitId, AdViewPosition Position, Color Background);
