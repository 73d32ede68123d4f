namespace Scripts.Other;

/// <summary>
/// The adapter of the engine maker's ad network, kept so that every network has an adapter in the ad
/// manager's tables; the manager never starts it and every operation does nothing.
/// </summary>
public sealed class AdZorva : InactiveAdapter
{
    public const AdManager.AdNetwork AdNetwork = AdManager.AdNetwork.Zorva;
    public const string BANNER_PLACEMENT = "banner";
    public const string VIDEO_PLACEMENT = "video";
    public const string REWARDED_VIDEO_PLACEMENT = "rewardedVideo";

    public static readonly Dictionary<string, AdManager.AdType> ToType = new(StringComparer.Ordinal)
    {
        [BANNER_PLACEMENT] = AdManager.AdType.Banner,
        [VIDEO_PLACEMENT] = AdManager.AdType.Video,
        [REWARDED_VIDEO_PLACEMENT] = AdManager.AdType.Rewarded,
    };

    [Authored]
    public string gameID_Android = "1234567";

    [Authored]
    public string gameID_iOS = "1234567";
}
