namespace Scripts.Other;

/// <summary>What every ad network adapter does for the ad manager.</summary>
public interface IAd
{
    void Initialize();

    void SetID(AdManager.AdType adType, string? value);

    void Load(AdManager.AdType adType);

    void ShowBanner();

    void ShowVideo();

    void ShowRewarded();

    /// <summary>Fills a native ad view: the icon and ad-choices images and three text labels.</summary>
    void ShowNative(Image icon, Image choices, TextLabel headline, TextLabel callToAction, TextLabel advertiser);

    void ShowInterstitial();

    void ShowOpen();

    /// <summary>Shows the MREC at a screen position code (0 top left to 8 bottom right).</summary>
    void ShowMRec(int position);

    void Hide(AdManager.AdType adType);
}
