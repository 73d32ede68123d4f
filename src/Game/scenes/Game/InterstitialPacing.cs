using Movra;
using Scripts.Other;

namespace Scripts.Scenes;

/// <summary>
/// When the play scene shows an interstitial: the remote pacing rule over the plays of this run, the
/// ad request with its log line, and the one a moment after the game has the focus back. The ad manager
/// adds its own readiness and cool-down test.
/// </summary>
/// <param name="playing">Whether a level is being played now, when no interstitial may show.</param>
internal sealed class InterstitialPacing(Func<bool> playing)
{
    private const float FocusDelaySeconds = 1f;

    /// <summary>Levels started since the scene was created.</summary>
    public int PlayCount { get; private set; }

    public void CountPlay() => PlayCount++;

    /// <summary>
    /// The remote pacing rule: no interstitial below the remote start level (the saved level, already
    /// advanced after a win), and otherwise one every n plays of the run (0, 1 and below mean every play).
    /// </summary>
    public bool Allows()
    {
        if (LocalSave.GameLevel < RemoteConfig.show_inter_at_level)
        {
            return false;
        }

        var every = RemoteConfig.show_inter_every_play_count;
        return PlayCount % (every > 1 ? every : 1) == 0;
    }

    /// <summary>Shows an interstitial when the pacing rule and the ad manager allow it, and logs where.</summary>
    public void TryShow(string placement)
    {
        if (Allows())
        {
            Show(placement);
        }
    }

    /// <summary>
    /// Coming back to the game may show an interstitial a second later when the pacing rule holds as the
    /// focus returns; the rule is not asked again after the wait. Never over a level being played: a
    /// full-screen ad there would leave the hero running on blind, so neither the return nor the end of the
    /// wait may fall in play.
    /// </summary>
    public void OnApplicationFocus(bool focused)
    {
        if (focused && !playing() && Allows())
        {
            FocusInterstitial().Forget("Interstitial on focus");
        }
    }

    private async Task FocusInterstitial()
    {
        await Frames.Delay(FocusDelaySeconds);
        if (!playing())
        {
            Show("application_focus");
        }
    }

    /// <summary>Asks the ad manager for an interstitial (it has its own readiness and cool-down) and logs one shown.</summary>
    private static void Show(string placement)
    {
        if (AdManager.I is { } ads && ads.ShowInterstitial(AdManager.AdNetwork.Max))
        {
            new MovraLogShowInterstitial { placement = placement }.Post(logAf: true);
        }
    }
}
