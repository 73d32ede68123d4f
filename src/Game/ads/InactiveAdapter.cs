namespace Scripts.Other;

/// <summary>
/// An adapter of a network the game keeps in the ad manager's tables but does not use: the manager never
/// starts it, every operation does nothing, and it never reports.
/// </summary>
public abstract class InactiveAdapter : Behaviour, IAd
{
    public AdManager.Log? Log;

    public AdManager.AdStateChanged? AdStateChanged;

    public virtual void Initialize()
    {
    }

    public void SetID(AdManager.AdType adType, string? value)
    {
    }

    public void Load(AdManager.AdType adType)
    {
    }

    public void ShowBanner()
    {
    }

    public void ShowVideo()
    {
    }

    public void ShowRewarded()
    {
    }

    public void ShowNative(Image icon, Image choices, TextLabel headline, TextLabel callToAction, TextLabel advertiser)
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowOpen()
    {
    }

    public void ShowMRec(int position)
    {
    }

    public void Hide(AdManager.AdType adType)
    {
    }
}
