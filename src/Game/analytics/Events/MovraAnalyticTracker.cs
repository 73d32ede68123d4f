namespace Movra;

/// <summary>
/// The analytics readiness flag, and (in its other part) ad-revenue reporting. The flag is false at start and
/// set once, by the analytics manager, when the analytics service's dependency check succeeds; every call to
/// the analytics service waits for it. A new run (a new world) starts not ready.
/// </summary>
public static partial class MovraAnalyticTracker
{
    static MovraAnalyticTracker() => Engine.WorldReset += static () =>
    {
        FirebaseReady = false;
        RewardedLogName = null;
        InterstitialLogName = null;
    };

    public static bool FirebaseReady { get; set; }
}
