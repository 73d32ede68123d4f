namespace Gatewise.Platform.Services;

/// <summary>The remote configuration client's record of its last fetch.</summary>
public sealed record RemoteConfigInfo(
    FetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);
