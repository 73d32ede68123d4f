namespace Gatewise.Tests.Support;

/// <summary>
/// Closes a full-screen ad as a player does, through the simulated network's stand-in for the tap on its
/// close button (refused while an interstitial still counts down, so it is asked again every frame). A
/// scripted pointer would do the same, but a press held over the closing ad lands on the menu under it.
/// </summary>
public static class FullScreenAdCloser
{
    /// <summary>Taps close when a full-screen ad shows; always true, to chain into a wait's condition.</summary>
    public static bool Step()
    {
        if (InputBlock.FullScreenOverlay && ServiceRegistry.Ads is SimulatedAdNetwork network)
        {
            network.CloseFullScreenAd();
        }

        return true;
    }
}
