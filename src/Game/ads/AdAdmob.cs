namespace Scripts.Other;

/// <summary>
/// The adapter of a second ad network, kept in the ad manager's tables but not used: its start-up (which the
/// manager never calls) only fills the network's published test ad unit ids.
/// </summary>
public sealed class AdAdmob : InactiveAdapter
{
    public const AdManager.AdNetwork AdNetwork = AdManager.AdNetwork.Admob;

    [Authored]
    public bool testAds;

    /// <summary>The test device ids; a setting of the game, filled from <see cref="ServiceKeys"/> by its template.</summary>
    [Authored]
    public string[] testDeviceIds = [];

    [Authored]
    public string bannerId = "";

    [Authored]
    public string interstitialId = "";

    [Authored]
    public string rewardedId = "";

    [Authored]
    public string openId = "";

    [Authored]
    public string nativeId = "";

    [Authored]
    public string bannerId_ios = "";

    [Authored]
    public string interstitialId_ios = "";

    [Authored]
    public string videoId_ios = "";

    [Authored]
    public string openId_ios = "";

    [Authored]
    public string nativeId_ios = "";

    [Authored]
    public string openAdsAdapter = "";

    public string? TestBannerId;
    public string? TestInterstitialId;
    public string? TestRewardedId;
    public string? TestOpenId;
    public string? TestNativeId;

    public string? BannerId => testAds ? TestBannerId : bannerId;

    public string? InterstitialId => testAds ? TestInterstitialId : interstitialId;

    public string? RewardedId => testAds ? TestRewardedId : rewardedId;

    public string? OpenId => testAds ? TestOpenId : openId;

    public string? NativeId => testAds ? TestNativeId : nativeId;

    public override void Initialize()
    {
        TestBannerId = "ca-app-pub-3940256099942544/6300978111";
        TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
        TestRewardedId = "ca-app-pub-3940256099942544/5224354917";
        TestOpenId = "ca-app-pub-3940256099942544/3419835294";
        TestNativeId = "ca-app-pub-3940256099942544/2247696110";
    }
}
