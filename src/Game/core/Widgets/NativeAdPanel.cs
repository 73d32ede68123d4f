namespace Scripts;

/// <summary>The layout of a native advertisement: icon, choices badge, headline, advertiser and call to action.</summary>
public sealed class NativeAdPanel : Behaviour
{
    [Authored]
    public RawImage? icon;

    [Authored]
    public RawImage? choices;

    [Authored]
    public TextLabel? headline;

    [Authored]
    public TextLabel? advertiser;

    [Authored]
    public TextLabel? callToAction;

    public RawImage? Icon => icon;

    public RawImage? Choices => choices;

    public TextLabel? Headline => headline;

    public TextLabel? Advertiser => advertiser;

    public TextLabel? CallToAction => callToAction;

    public void ShowHide(bool show) => GameObject.SetActive(show);
}
