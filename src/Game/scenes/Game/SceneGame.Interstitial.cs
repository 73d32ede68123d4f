using Movra;
using Scripts.Other;

namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    private const float FocusInterstitialDelaySeconds = 1f;

    /// <summary>
    /// The remote pacing rule: no interstitial below the remote start level (the saved level, already
    /// advanced after a win), and otherwise one every n plays of the run (0, 1 and below mean every play).
    /// The ad manager adds its own readiness and cool-down test.
    /// </summary>
    public bool ShowInterstitial()
    {
        if (LocalSave.GameLevel < RemoteConfig.show_inter_at_level)
        {
            return false;
        }

        var every = RemoteConfig.show_inter_every_play_count;
        return playCount % (every > 1 ? every : 1) == 0;
    }

    /// <summary>Shows an interstitial when the pacing rule and the ad manager allow it, and logs where.</summary>
    private void TryInterstitial(string placement)
    {
        if (ShowInterstitial())
        {
            ShowInterstitialAd(placement);
        }
    }

    /// <summary>Asks the ad manager for an interstitial (it has its own readiness and cool-down) and logs one shown.</summary>
    private static void ShowInterstitialAd(string placement)
    {
        if (AdManager.I is { } ads && ads.ShowInterstitial(AdManager.AdNetwork.Max))
        {
            new MovraLogShowInterstitial { placement = placement }.Post(logAf: true);
        }
    }

    /// <summary>
    /// Coming back to the game may show an interstitial a second later when the pacing rule holds as the
    /// focus returns; the rule is not asked again after the wait. Never over a level being played: a
    /// full-screen ad there would leave the hero running on blind, so neither the return nor the end of the
    /// wait may fall in play.
    /// </summary>
    private void OnApplicationFocus(bool focused)
    {
        if (focused && state != State.Playing && ShowInterstitial())
        {
            FocusInterstitial().Forget("Interstitial on focus");
        }
    }

    private async Task FocusInterstitial()
    {
        await Frames.Delay(FocusInterstitialDelaySeconds);
        if (state != State.Playing)
        {
            ShowInterstitialAd("application_focus");
        }
    }
}
