using System.Globalization;
using Movra;
using Scripts.Scenes.Handler;

namespace Scripts.Other;

/// <summary>
/// Brings the analytics service up and reports screen views. Its start-up runs the service's dependency check
/// (once at a time) and sets the readiness flag when the service is available; it is also the ad manager's
/// listener, so a full-screen ad shows as a screen of its own and the screen below is reported again when
/// the ad is over.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    private SceneData? sceneDataLast;
    private bool firebaseChecking;

    public static AnalyticsManager? I { get; private set; }

    /// <summary>Installs the ad listener and, unless ready or already checking, starts a dependency check; may be called again.</summary>
    public void Initialize()
    {
        I = this;
        if (AdManager.I is { } ads)
        {
            ads.OutAdStateChanged = LogScreenViewAd;
        }

        if (!MovraAnalyticTracker.FirebaseReady && !firebaseChecking)
        {
            CheckDependenciesAsync().Forget(nameof(AnalyticsManager));
        }
    }

    /// <summary>Remembers the screen and reports it; none is remembered and reports nothing.</summary>
    public void LogScreenView(SceneData? sceneData)
    {
        sceneDataLast = sceneData;
        if (sceneData is null)
        {
            return;
        }

        new MovraLogScreenView { screen_name = sceneData.Name, screen_class = "Scene" + sceneData.Name }.Post(logAf: false);
    }

    private async Task CheckDependenciesAsync()
    {
        firebaseChecking = true;
        try
        {
            // The check completes on the service's thread; the await resumes here, on the main loop.
            var status = await ServiceRegistry.Analytics.CheckAndFixDependenciesAsync();
            if (status == DependencyStatus.Available)
            {
                MovraAnalyticTracker.FirebaseReady = true;
                DebugLog("Firebase ready");
            }
            else
            {
                DebugLog("Firebase not ready");
            }
        }
        finally
        {
            // A check that fails with an error also ends, so a later start-up can check again.
            firebaseChecking = false;
        }
    }

    private void LogScreenViewAd(AdManager.AdNetwork adNetwork, AdManager.AdType adType, AdManager.AdState adState)
    {
        if (adType is not (AdManager.AdType.Interstitial or AdManager.AdType.Rewarded))
        {
            return;
        }

        if (adState is >= AdManager.AdState.ShowCompleted and <= AdManager.AdState.ShowClosed)
        {
            LogScreenView(sceneDataLast);
        }
        else if (adState == AdManager.AdState.ShowStart)
        {
            var name = adType == AdManager.AdType.Rewarded ? "RewardedAds" : "IntersAds";
            new MovraLogScreenView { screen_name = name }.Post(logAf: false);
        }
    }

    private static void DebugLog(string message)
        => Gatewise.Platform.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", nameof(AnalyticsManager), message));
}
