using System.Globalization;

namespace Scripts.Other;

/// <summary>
/// The one way the game preloads, shows and hides ads. It keeps the last state each network's adapter
/// reported for each format, decides readiness (loaded and out of the shared cool-down of full-screen ads),
/// holds the pending rewarded and MREC callbacks, and passes every state change on to one outside listener.
/// The adapters do the ad work; everything here runs on the main loop.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>The cool-down of full-screen ads until the remote configuration gives another, seconds.</summary>
    public const float DefaultInterval = 30;

    [Authored]
    public AdZorva? adZorva;

    [Authored]
    public AdAdmob? adAdmob;

    [Authored]
    public AdMax? adMax;

    /// <summary>The one outside listener of state changes; assigned, not added to.</summary>
    public AdStateChanged? OutAdStateChanged;

    private readonly Dictionary<AdNetwork, IAd> networkIAd = [];
    private readonly Dictionary<AdType, Dictionary<AdNetwork, AdState>> typeNetworkState = [];
    private readonly Dictionary<AdType, float> interval = [];
    private readonly Dictionary<AdType, float> timeShowNext = [];
    private Action? callbackRewarded;
    private Action? callbackMRec;

    public delegate void Log(AdNetwork adNetwork, string value);

    public delegate void AdStateChanged(AdNetwork adNetwork, AdType adType, AdState adState);

    /// <summary>
    /// The ad networks; <see cref="Max"/> is the one in use. It has one name only, so listing the networks
    /// or printing one never meets a second name for the same value.
    /// </summary>
    public enum AdNetwork
    {
        Zorva = 0,
        Admob = 1,
        Max = 2,
    }

    public enum AdType
    {
        Banner = 0,
        Video = 1,
        Rewarded = 2,
        Native = 3,
        Interstitial = 4,
        Open = 5,
        MRec = 6,
    }

    public enum AdState
    {
        None = 0,
        LoadDone = 1,
        LoadFailed = 2,
        ShowFailed = 3,
        ShowStart = 4,
        ShowClick = 5,
        ShowCompleted = 6,
        ShowCompleteSkipped = 7,
        ShowCompleteUnknown = 8,
        ShowClosed = 9,
    }

    public static AdManager? I { get; private set; }

    /// <summary>The clock of the cool-downs: real seconds since the run started, untouched by the time scale.</summary>
    private static float Now => Time.UnscaledTime;

    public void Initialize()
    {
        I = this;
        var zorva = adZorva ?? throw new InvalidOperationException("AdManager: the AdZorva adapter is not set");
        var admob = adAdmob ?? throw new InvalidOperationException("AdManager: the AdAdmob adapter is not set");
        var max = adMax ?? throw new InvalidOperationException("AdManager: the AdMax adapter is not set");
        networkIAd.Clear();
        networkIAd[AdNetwork.Zorva] = zorva;
        networkIAd[AdNetwork.Admob] = admob;
        networkIAd[AdNetwork.Max] = max;

        typeNetworkState.Clear();
        foreach (var type in Enum.GetValues<AdType>())
        {
            typeNetworkState[type] = new Dictionary<AdNetwork, AdState>
            {
                [AdNetwork.Zorva] = AdState.None,
                [AdNetwork.Admob] = AdState.None,
                [AdNetwork.Max] = AdState.None,
            };
        }

        zorva.Log = OnLog;
        admob.Log = OnLog;
        max.Log = OnLog;
        foreach (var (network, ad) in networkIAd)
        {
            if (network == AdNetwork.Max)
            {
                ad.Initialize();
            }
        }

        // Set after the adapters' start-up, so a state reported while starting finds no target.
        zorva.AdStateChanged = OnAdStateChanged;
        admob.AdStateChanged = OnAdStateChanged;
        max.AdStateChanged = OnAdStateChanged;

        interval[AdType.Interstitial] = DefaultInterval;
        interval[AdType.Rewarded] = DefaultInterval;
        timeShowNext[AdType.Interstitial] = Now + interval[AdType.Interstitial];
        timeShowNext[AdType.Rewarded] = Now;
        RemoteConfig.Loaded += RemoteConfigLoaded;
    }

    /// <summary>Loads the format unless one is loaded already.</summary>
    public void Load(AdNetwork adNetwork, AdType adType)
    {
        if (GetAdState(adNetwork, adType) != AdState.LoadDone)
        {
            networkIAd[adNetwork].Load(adType);
        }
    }

    /// <summary>Loaded, and out of its cool-down if the format has one.</summary>
    public bool IsReady(AdNetwork adNetwork, AdType adType)
    {
        if (timeShowNext.TryGetValue(adType, out var next) && Now < next)
        {
            return false;
        }

        return GetAdState(adNetwork, adType) == AdState.LoadDone;
    }

    public void ShowBanner(AdNetwork adNetwork)
    {
        if (IsReady(adNetwork, AdType.Banner))
        {
            networkIAd[adNetwork].ShowBanner();
        }
    }

    public bool ShowInterstitial(AdNetwork adNetwork)
    {
        if (!IsReady(adNetwork, AdType.Interstitial))
        {
            return false;
        }

        networkIAd[adNetwork].ShowInterstitial();
        return true;
    }

    /// <summary>Shows the rewarded ad when ready; <paramref name="callback"/> runs only if this show earns its reward.</summary>
    public void ShowRewarded(AdNetwork adNetwork, Action? callback)
    {
        if (!IsReady(adNetwork, AdType.Rewarded))
        {
            return;
        }

        callbackRewarded = callback;
        networkIAd[adNetwork].ShowRewarded();
    }

    public bool ShowMRec(AdNetwork adNetwork, int position, Action? callback)
    {
        if (!IsReady(adNetwork, AdType.MRec))
        {
            return false;
        }

        callbackMRec = callback;
        networkIAd[adNetwork].ShowMRec(position);
        return true;
    }

    public void Hide(AdNetwork adNetwork, AdType adType) => networkIAd[adNetwork].Hide(adType);

    public AdState GetAdState(AdNetwork adNetwork, AdType adType) => typeNetworkState[adType][adNetwork];

    /// <summary>The routine id under which screens run a format's routine ("AdManager.Banner").</summary>
    public static string GetIDCoroutine(AdType adType)
        => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", nameof(AdManager), adType);

    private void RemoteConfigLoaded()
    {
        foreach (var type in (ReadOnlySpan<AdType>)[AdType.Interstitial, AdType.Rewarded])
        {
            if (RemoteConfig.interstitial_time_gap != 0)
            {
                interval[type] = RemoteConfig.interstitial_time_gap;
            }
        }

        SetID(AdNetwork.Max, AdType.Banner, RemoteConfig.max_banner_ad_id);
        SetID(AdNetwork.Max, AdType.Interstitial, RemoteConfig.max_inter_ad_id);
        SetID(AdNetwork.Max, AdType.Rewarded, RemoteConfig.max_rewarded_ad_id);
    }

    private void SetID(AdNetwork adNetwork, AdType adType, string? value) => networkIAd[adNetwork].SetID(adType, value);

    private void OnLog(AdNetwork adNetwork, string value)
        => DebugLog(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", adNetwork, value));

    private void OnAdStateChanged(AdNetwork adNetwork, AdType adType, AdState adState)
    {
        typeNetworkState[adType][adNetwork] = adState;

        // A reward pays the offer that earned it: the rewarded ad's own completion, and only while its show
        // is on. A show that ends (closed or refused) without the reward drops the offer, so a completion
        // reported later pays no screen that has already gone on.
        if (adType == AdType.Rewarded)
        {
            if (adState == AdState.ShowCompleted)
            {
                RunOnce(ref callbackRewarded);
            }
            else if (adState is AdState.ShowClosed or AdState.ShowFailed)
            {
                callbackRewarded = null;
            }
        }

        if (adType == AdType.MRec && (adState is AdState.ShowClosed or AdState.ShowClick))
        {
            RunOnce(ref callbackMRec);
        }

        if ((adState is AdState.ShowClosed or AdState.ShowCompleted) && (adType is AdType.Interstitial or AdType.Rewarded))
        {
            timeShowNext[AdType.Rewarded] = Now + interval[AdType.Rewarded];
            timeShowNext[AdType.Interstitial] = Now + interval[AdType.Interstitial];
        }

        OutAdStateChanged?.Invoke(adNetwork, adType, adState);
    }

    /// <summary>Runs a stored callback and clears it first, so it runs once even if it shows another ad.</summary>
    private static void RunOnce(ref Action? callback)
    {
        var stored = callback;
        callback = null;
        stored?.Invoke();
    }

    private static void DebugLog(string message)
        => Gatewise.Platform.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", nameof(AdManager), message));
}
