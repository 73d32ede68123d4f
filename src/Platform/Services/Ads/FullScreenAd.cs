namespace Gatewise.Platform.Services;

/// <summary>The simulated network's state of the full-screen ad on screen.</summary>
internal sealed class FullScreenAd(AdInfo ad, double shownAt, double countdown)
{
    public AdInfo Ad { get; } = ad;

    public double ShownAt { get; } = shownAt;

    public double Countdown { get; } = countdown;

    public bool CountdownDone { get; set; }

    public bool RewardEarned { get; set; }

    /// <summary>A rewarded ad may be closed at any time (without its reward); an interstitial once its countdown is over.</summary>
    public bool CloseEnabled => Ad.Format == AdFormat.Rewarded || CountdownDone;
}
