namespace Gatewise.Platform.Services;

/// <summary>The ad formats the mediation service serves.</summary>
public enum AdFormat
{
    Banner,
    MRec,
    Interstitial,
    Rewarded,
}
