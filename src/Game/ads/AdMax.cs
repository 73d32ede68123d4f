using Movra;

namespace Scripts.Other;

/// <summary>
/// The adapter of the mediation network: banner, interstitial, rewarded and MREC through the mediation
/// service, one load routine per format with its retries, the banner refreshed by hand every 60 s while it is
/// shown, the service's reports turned into ad states, and each paid impression sent to revenue reporting.
/// The service reports on a thread of its own; every report is carried to the main loop and handled there,
/// in the order the service delivered them, so nothing here or in the ad manager is touched off the loop.
/// </summary>
public sealed class AdMax : Behaviour, IAd
{
    public const AdManager.AdNetwork AdNetwork = AdManager.AdNetwork.Max;

    /// <summary>Where the banner and MREC views are made: bottom centre.</summary>
    private const AdViewPosition ViewPosition = AdViewPosition.BottomCenter;

    private const float ReloadDelay = 2;

    [Authored]
    public string bannerID = "";

    [Authored]
    public string interstitialID = "";

    [Authored]
    public string rewardedID = "";

    [Authored]
    public string nativeID = "";

    [Authored]
    public string mrecID = "";

    public AdManager.Log? Log;

    public AdManager.AdStateChanged? AdStateChanged;

    private readonly AdLoadRoutine banner;
    private readonly AdLoadRoutine interstitial;
    private readonly AdLoadRoutine rewarded;
    private readonly AdLoadRoutine mrec;
    private IAdMediation? sdk;
    private bool bannerShowing;

    public AdMax()
    {
        banner = new AdLoadRoutine(this, () => Sdk.LoadBanner(bannerID), () => bannerShowing);
        interstitial = new AdLoadRoutine(this, () => Sdk.LoadInterstitial(interstitialID));
        rewarded = new AdLoadRoutine(this, () => Sdk.LoadRewarded(rewardedID));
        mrec = new AdLoadRoutine(this, () => Sdk.LoadMRec(mrecID));
    }

    private IAdMediation Sdk => sdk ??= ServiceRegistry.Ads;

    public void Initialize()
    {
        Sdk.Initialized += () => Deliver(OnSdkInitialized);
        Sdk.SetSdkKey(ServiceKeys.MediationSdkKey);
        // One user id for the mediation and the attribution services.
        Sdk.SetUserId(AppFlyerController2.CustomerUserId);
        Sdk.SetVerboseLogging(false);
        Sdk.SetTestDeviceAdvertisingIds(ServiceKeys.MediationTestDeviceAdvertisingIds);
        Sdk.Initialize();
    }

    public void SetID(AdManager.AdType adType, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        switch (adType)
        {
            case AdManager.AdType.Interstitial:
                interstitialID = value;
                break;
            case AdManager.AdType.Rewarded:
                rewardedID = value;
                break;
            case AdManager.AdType.Banner:
                bannerID = value;
                break;
        }
    }

    public void Load(AdManager.AdType adType) => LoaderOf(adType)?.Start(0);

    public void ShowBanner()
    {
        Sdk.ShowBanner(bannerID);
        bannerShowing = true;
    }

    public void ShowVideo()
    {
    }

    public void ShowRewarded() => Sdk.ShowRewarded(rewardedID, null, null);

    public void ShowNative(Image icon, Image choices, TextLabel headline, TextLabel callToAction, TextLabel advertiser)
    {
    }

    public void ShowInterstitial() => Sdk.ShowInterstitial(interstitialID, null, null);

    public void ShowOpen()
    {
    }

    public void ShowMRec(int position)
    {
        Sdk.UpdateMRecPosition(mrecID, (AdViewPosition)position);
        Sdk.ShowMRec(mrecID);
    }

    public void Hide(AdManager.AdType adType)
    {
        switch (adType)
        {
            case AdManager.AdType.MRec:
                Sdk.HideMRec(mrecID);
                mrec.Start(ReloadDelay);
                break;
            case AdManager.AdType.Banner:
                Sdk.HideBanner(bannerID);
                banner.Start(ReloadDelay);
                bannerShowing = false;
                break;
        }
    }

    private AdLoadRoutine? LoaderOf(AdManager.AdType adType) => adType switch
    {
        AdManager.AdType.Banner => banner,
        AdManager.AdType.Interstitial => interstitial,
        AdManager.AdType.Rewarded => rewarded,
        AdManager.AdType.MRec => mrec,
        _ => null,
    };

    private void OnSdkInitialized()
    {
        Log?.Invoke(AdNetwork, "Init Success");
        BannerInitialize();
        InterstitialInitialize();
        RewardedInitialize();
        MRecInitialize();
    }

    private void BannerInitialize()
    {
        Sdk.CreateBanner(bannerID, ViewPosition);
        Sdk.SetBannerBackgroundColor(bannerID, new Color(0, 0, 0, 1));
        Sdk.SetBannerExtraParameter(bannerID, "allow_pause_auto_refresh_immediately", "true");
        Sdk.StopBannerAutoRefresh(bannerID);
        Sdk.SetBannerPlacement(bannerID, null);
        var events = Sdk.Banner;
        SubscribeLoadAndClick(events, AdManager.AdType.Banner, banner, AdTypeLog.banner);
        events.Collapsed += (_, _) => Deliver(() => Report(AdManager.AdType.Banner, AdManager.AdState.ShowClosed, banner));
    }

    private void InterstitialInitialize() => SubscribeFullScreen(Sdk.Interstitial, AdManager.AdType.Interstitial, interstitial, AdTypeLog.interstitial);

    private void RewardedInitialize()
    {
        var events = Sdk.Rewarded;
        SubscribeFullScreen(events, AdManager.AdType.Rewarded, rewarded, AdTypeLog.rewarded_video);
        events.ReceivedReward += (_, _, _) => Deliver(() => Report(AdManager.AdType.Rewarded, AdManager.AdState.ShowCompleted, rewarded));
    }

    private void MRecInitialize()
    {
        Sdk.CreateMRec(mrecID, ViewPosition);
        Sdk.StopMRecAutoRefresh(mrecID);
        var events = Sdk.MRec;
        // An MREC's revenue counts as a banner's.
        SubscribeLoadAndClick(events, AdManager.AdType.MRec, mrec, AdTypeLog.banner);
        events.Collapsed += (_, _) => Deliver(() => Report(AdManager.AdType.MRec, AdManager.AdState.ShowClosed));
    }

    /// <summary>Displayed, refused and hidden, on top of what every format reports; each end of a show loads the next ad.</summary>
    private void SubscribeFullScreen(AdFormatEvents events, AdManager.AdType type, AdLoadRoutine loader, AdTypeLog revenueFormat)
    {
        SubscribeLoadAndClick(events, type, loader, revenueFormat);
        events.Displayed += (_, _) => Deliver(() => Report(type, AdManager.AdState.ShowStart));
        events.DisplayFailed += (_, _, _) => Deliver(() => Report(type, AdManager.AdState.ShowFailed, loader));
        events.Hidden += (_, _) => Deliver(() => Report(type, AdManager.AdState.ShowClosed, loader));
    }

    /// <summary>What every format reports: loaded (the retry count resets), load failed (a retry), clicked, and revenue.</summary>
    private void SubscribeLoadAndClick(AdFormatEvents events, AdManager.AdType type, AdLoadRoutine loader, AdTypeLog revenueFormat)
    {
        events.Loaded += (_, _) => Deliver(() =>
        {
            Report(type, AdManager.AdState.LoadDone);
            loader.Succeeded();
        });
        events.LoadFailed += (_, _) => Deliver(() =>
        {
            Report(type, AdManager.AdState.LoadFailed);
            loader.Failed();
        });
        events.Clicked += (_, _) => Deliver(() => Report(type, AdManager.AdState.ShowClick));
        events.RevenuePaid += (_, info) => Deliver(() => OnPaidEvent(info, revenueFormat));
    }

    /// <summary>Reports a state and, for the reports that end a show, loads the next ad after 2 s.</summary>
    private void Report(AdManager.AdType type, AdManager.AdState state, AdLoadRoutine? reload = null)
    {
        AdStateChanged?.Invoke(AdNetwork, type, state);
        reload?.Start(ReloadDelay);
    }

    private static void OnPaidEvent(AdInfo info, AdTypeLog adType)
    {
        var format = adType.ToString();
        MovraAnalyticTracker.LogFirebaseRevenue(AdsPlatform.applovinmax, info.NetworkName, info.Revenue, info.RevenuePrecision, format, "USD");
        MovraAnalyticTracker.LogAppsFlyerAdRevenue(AdsPlatform.applovinmax, info.NetworkName, info.Revenue, format, "USD");
    }

    /// <summary>Carries a report from the service's thread to the main loop; the loop's one queue keeps their order.</summary>
    private void Deliver(Action handle) => MainThread.Post(() =>
    {
        if (this.IsAlive())
        {
            handle();
        }
    });
}
