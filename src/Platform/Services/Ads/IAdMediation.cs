namespace Gatewise.Platform.Services;

/// <summary>
/// The ad mediation service: set-up, banner and MREC views, interstitial and rewarded ads. Calls may be made
/// from the main loop at any time; every report (<see cref="Initialized"/> and the format events) comes on
/// the service's own thread, in the order the service produced them.
/// </summary>
public interface IAdMediation
{
    event Action? Initialized;

    AdFormatEvents Banner { get; }

    AdFormatEvents MRec { get; }

    AdFormatEvents Interstitial { get; }

    AdFormatEvents Rewarded { get; }

    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    void SetVerboseLogging(bool on);

    void SetTestDeviceAdvertisingIds(IReadOnlyList<string> advertisingIds);

    void Initialize();

    void CreateBanner(string adUnitId, AdViewPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void StopBannerAutoRefresh(string adUnitId);

    void SetBannerPlacement(string adUnitId, string? placement);

    void LoadBanner(string adUnitId);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);

    void StopMRecAutoRefresh(string adUnitId);

    void UpdateMRecPosition(string adUnitId, AdViewPosition position);

    void LoadMRec(string adUnitId);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);

    void LoadInterstitial(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement, string? customData);

    void LoadRewarded(string adUnitId);

    void ShowRewarded(string adUnitId, string? placement, string? customData);
}
