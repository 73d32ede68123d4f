namespace Gatewise.Platform.Services;

/// <summary>What the local remote-configuration service makes of the next fetch (chosen by its settings or a test).</summary>
public enum FetchOutcome
{
    Success,
    Failure,
    Throttled,
}
