namespace Gatewise.Platform.Services;

/// <summary>
/// The events the mediation service raises for one ad format, each with the ad unit id. They are raised on
/// the service's own thread, never on the main loop: a handler that touches game state must post to it.
/// Not every format raises every event (banner and MREC views collapse; full-screen ads display and hide).
/// An implementation of <see cref="IAdMediation"/> raises them with the Raise methods.
/// </summary>
public sealed class AdFormatEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    /// <summary>A banner's or MREC's expanded view (opened by a tap) was closed.</summary>
    public event Action<string, AdInfo>? Collapsed;

    public event Action<string, AdInfo>? RevenuePaid;

    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    public void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info.AdUnitId, info);

    public void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);

    public void RaiseDisplayed(AdInfo info) => Displayed?.Invoke(info.AdUnitId, info);

    public void RaiseDisplayFailed(AdError error, AdInfo info) => DisplayFailed?.Invoke(info.AdUnitId, error, info);

    public void RaiseClicked(AdInfo info) => Clicked?.Invoke(info.AdUnitId, info);

    public void RaiseHidden(AdInfo info) => Hidden?.Invoke(info.AdUnitId, info);

    public void RaiseCollapsed(AdInfo info) => Collapsed?.Invoke(info.AdUnitId, info);

    public void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info.AdUnitId, info);

    public void RaiseReceivedReward(AdReward reward, AdInfo info) => ReceivedReward?.Invoke(info.AdUnitId, reward, info);
}
