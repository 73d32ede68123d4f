/*
 * Command methods such as LoadRewarded or ShowBanner only append their own name, one identifying
 * text and the current game time to a shared queue; no ad loads, shows or reports as a result.
 * Outcomes happen when a test raises them, with RaiseInitialized or by giving RaiseFromWorker an
 * action that fires the events of a format. The test then reads the queue back through Calls,
 * TimesOf and Count, using the method's name as the key.
 */
using System.Collections.Concurrent;

namespace Gatewise.Game.Tests.Ads;

/// <summary>
/// A mediation service driven by the test: it records every call with the game time it was made at, and
/// raises reports on a thread of its own, as a real service may, so a test sees what reaches the main loop.
/// </summary>
internal sealed class ScriptedAdMediation : IAdMediation
{
    /// <summary>
    /// Handlers run by a report may call back into the service from the worker thread, so the queue
    /// has to accept entries from there while keeping call order.
    /// </summary>
    private readonly ConcurrentQueue<(string Call, string Id, float Time)> calls = new();

    public event Action? Initialized;

    public AdFormatEvents Banner { get; } = new();

    public AdFormatEvents MRec { get; } = new();

    public AdFormatEvents Interstitial { get; } = new();

    public AdFormatEvents Rewarded { get; } = new();

    /// <summary>
    /// Copies the queue on each read, so a list taken earlier does not grow with later calls.
    /// </summary>
    public IReadOnlyList<(string Call, string Id, float Time)> Calls => [.. calls];

    public string? UserId { get; private set; }

    /// <summary>
    /// Times come in call order, and a call that was never made gives an empty list.
    /// </summary>
    public IReadOnlyList<float> TimesOf(string call) => [.. calls.Where(c => c.Call == call).Select(static c => c.Time)];

    public int Count(string call) => calls.Count(c => c.Call == call);

    /// <summary>Runs the reports on a thread of their own, in order, and returns once they have all been raised.</summary>
    public void RaiseFromWorker(Action reports)
    {
        var worker = new Thread(() => reports()) { Name = "Scripted ad network" };
        worker.Start();
        // The caller is blocked here, so a report must not wait for the main loop. Work that
        // handlers queue for that loop is still pending on return and needs a world step.
        worker.Join();
    }

    /// <summary>
    /// Initialize merely records, so listeners hear nothing until a test calls this.
    /// </summary>
    public void RaiseInitialized() => RaiseFromWorker(() => Initialized?.Invoke());

    public static AdInfo Ad(AdFormat format, string id = "unit", string network = "Sandbox Network", double revenue = 0.01)
        => new(id, format, network, revenue, "exact", null);

    public void SetSdkKey(string sdkKey) => Record(nameof(SetSdkKey), sdkKey);

    public void SetUserId(string userId)
    {
        UserId = userId;
        Record(nameof(SetUserId), userId);
    }

    public void SetVerboseLogging(bool on) => Record(nameof(SetVerboseLogging), on.ToString());

    public void SetTestDeviceAdvertisingIds(IReadOnlyList<string> advertisingIds) => Record(nameof(SetTestDeviceAdvertisingIds), string.Join(",", advertisingIds));

    public void Initialize() => Record(nameof(Initialize), "");

    public void CreateBanner(string adUnitId, AdViewPosition position) => Record(nameof(CreateBanner), adUnitId);

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Record(nameof(SetBannerBackgroundColor), adUnitId);

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Record(nameof(SetBannerExtraParameter), adUnitId);

    public void StopBannerAutoRefresh(string adUnitId) => Record(nameof(StopBannerAutoRefresh), adUnitId);

    public void SetBannerPlacement(string adUnitId, string? placement) => Record(nameof(SetBannerPlacement), adUnitId);

    public void LoadBanner(string adUnitId) => Record(nameof(LoadBanner), adUnitId);

    public void ShowBanner(string adUnitId) => Record(nameof(ShowBanner), adUnitId);

    public void HideBanner(string adUnitId) => Record(nameof(HideBanner), adUnitId);

    public void CreateMRec(string adUnitId, AdViewPosition position) => Record(nameof(CreateMRec), adUnitId);

    public void StopMRecAutoRefresh(string adUnitId) => Record(nameof(StopMRecAutoRefresh), adUnitId);

    /// <summary>
    /// An entry holds one text, so the position's number is joined to the id: "unit" at position 3
    /// is recorded as "unit@3".
    /// </summary>
    public void UpdateMRecPosition(string adUnitId, AdViewPosition position) => Record(nameof(UpdateMRecPosition), $"{adUnitId}@{(int)position}");

    public void LoadMRec(string adUnitId) => Record(nameof(LoadMRec), adUnitId);

    public void ShowMRec(string adUnitId) => Record(nameof(ShowMRec), adUnitId);

    public void HideMRec(string adUnitId) => Record(nameof(HideMRec), adUnitId);

    public void LoadInterstitial(string adUnitId) => Record(nameof(LoadInterstitial), adUnitId);

    /// <summary>
    /// Placement and custom data are not kept, so Calls cannot show them.
    /// </summary>
    public void ShowInterstitial(string adUnitId, string? placement, string? customData) => Record(nameof(ShowInterstitial), adUnitId);

    public void LoadRewarded(string adUnitId) => Record(nameof(LoadRewarded), adUnitId);

    public void ShowRewarded(string adUnitId, string? placement, string? customData) => Record(nameof(ShowRewarded), adUnitId);

    private void Record(string call, string id) => calls.Enqueue((call, id, Time.GameTime));
}
