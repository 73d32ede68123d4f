namespace Gatewise.Platform.Services;

/// <summary>The full-screen ad on screen now: its format, the seconds its countdown has left, and what the player may do.</summary>
public readonly record struct FullScreenAdSnapshot(
    AdFormat Format, string AdUnitId, double SecondsLeft, bool CloseEnabled, bool RewardEarned);
