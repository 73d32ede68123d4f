namespace Gatewise.Platform.Services;

/// <summary>
/// A working ad mediation service for the desktop. Loads take the configured latency and fill by the fill
/// rate; a full-screen ad shows a countdown (an interstitial can be closed once it ends, a rewarded ad pays
/// only when it ends and may be closed earlier without pay); banner and MREC views show where they were put.
/// Every call is carried out, and every report raised, on the network's own thread, in order. The overlay
/// drawer puts the ads in the window above everything; headless runs keep the same state and timing, and
/// <see cref="Click"/> and <see cref="CloseFullScreenAd"/> stand in for the player's taps.
/// </summary>
public sealed class SimulatedAdNetwork : IAdMediation, IDisposable
{
    private readonly AdNetworkSettings settings;
    private readonly AdNetworkWorker worker;
    private readonly Random random;
    private readonly AdOverlayDrawer drawer;

    // Written only on the worker; locked so the main loop can read a consistent picture to draw and hit-test.
    private readonly Lock gate = new();
    private readonly Dictionary<(AdFormat, string), AdView> views = [];
    private readonly Dictionary<(AdFormat, string), AdInfo> loadedFullScreen = [];
    private readonly HashSet<(AdFormat, string)> loading = [];
    private FullScreenAd? showing;
    private bool initialized;
    private bool verbose;

    public SimulatedAdNetwork(AdNetworkSettings settings, TimeProvider? clock = null)
    {
        this.settings = settings;
        worker = new AdNetworkWorker("Ad network", clock ?? ServiceRegistry.Clock);
        random = settings.Seed is { } seed ? new Random(seed) : new Random();
        InputBlock.SetBoxes(CoversView);
        drawer = new AdOverlayDrawer(this, settings.NetworkName);
    }

    public event Action? Initialized;

    public AdFormatEvents Banner { get; } = new();

    public AdFormatEvents MRec { get; } = new();

    public AdFormatEvents Interstitial { get; } = new();

    public AdFormatEvents Rewarded { get; } = new();

    /// <summary>True on the network's own thread, where every report is raised.</summary>
    public bool IsNetworkThread => worker.IsCurrent;

    public string UserId { get; private set; } = "";

    public bool HasSdkKey { get; private set; }

    public IReadOnlyList<string> TestDeviceAdvertisingIds { get; private set; } = [];

    public bool IsInitialized
    {
        get
        {
            lock (gate)
            {
                return initialized;
            }
        }
    }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAdSnapshot? FullScreen
    {
        get
        {
            lock (gate)
            {
                return SnapshotOfShowing();
            }
        }
    }

    // Set-up.
    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void SetUserId(string userId) => UserId = userId;

    public void SetVerboseLogging(bool on) => verbose = on;

    public void SetTestDeviceAdvertisingIds(IReadOnlyList<string> advertisingIds) => TestDeviceAdvertisingIds = [.. advertisingIds];

    public void Initialize() => worker.Schedule(settings.InitializationSeconds, () =>
    {
        lock (gate)
        {
            if (initialized)
            {
                return;
            }

            initialized = true;
        }

        Note("initialised");
        Initialized?.Invoke();
    });

    // Banner and MREC views.
    public void CreateBanner(string adUnitId, AdViewPosition position) => CreateView(AdFormat.Banner, adUnitId, position);

    public void SetBannerBackgroundColor(string adUnitId, Color color) => OnView(AdFormat.Banner, adUnitId, view => view.Background = color);

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Note($"banner {adUnitId}: {key}={value}");

    // The simulated network never refreshes a view by itself, so there is nothing to stop.
    public void StopBannerAutoRefresh(string adUnitId) => Note($"banner {adUnitId}: automatic refresh off");

    public void SetBannerPlacement(string adUnitId, string? placement) => Note($"banner {adUnitId}: placement {placement ?? "none"}");

    public void LoadBanner(string adUnitId) => Load(AdFormat.Banner, adUnitId);

    public void ShowBanner(string adUnitId) => SetViewVisible(AdFormat.Banner, adUnitId, true);

    public void HideBanner(string adUnitId) => SetViewVisible(AdFormat.Banner, adUnitId, false);

    public void CreateMRec(string adUnitId, AdViewPosition position) => CreateView(AdFormat.MRec, adUnitId, position);

    public void StopMRecAutoRefresh(string adUnitId) => Note($"MREC {adUnitId}: automatic refresh off");

    public void UpdateMRecPosition(string adUnitId, AdViewPosition position) => OnView(AdFormat.MRec, adUnitId, view => view.Position = position);

    public void LoadMRec(string adUnitId) => Load(AdFormat.MRec, adUnitId);

    public void ShowMRec(string adUnitId) => SetViewVisible(AdFormat.MRec, adUnitId, true);

    public void HideMRec(string adUnitId) => SetViewVisible(AdFormat.MRec, adUnitId, false);

    // Full-screen ads.
    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement, string? customData) => ShowFullScreen(AdFormat.Interstitial, adUnitId, placement);

    public void LoadRewarded(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    public void ShowRewarded(string adUnitId, string? placement, string? customData) => ShowFullScreen(AdFormat.Rewarded, adUnitId, placement);

    /// <summary>The player's tap at a screen point (pixels from the bottom left): the close button, a full-screen ad, or a view.</summary>
    /// <returns>Whether the tap landed on an ad (the full-screen card, or a banner or MREC that shows one).</returns>
    public bool Click(Vector2 point)
    {
        // Hit-tested against what shows now, on the caller's screen; carried out on the network's thread.
        lock (gate)
        {
            if (showing is { } ad)
            {
                if (AdOverlayLayout.CloseButton.Contains(point))
                {
                    CloseFullScreenAd();
                }
                else
                {
                    var info = ad.Ad;
                    worker.Post(() => EventsOf(info.Format).RaiseClicked(info));
                }

                return true;
            }

            foreach (var view in views.Values)
            {
                if (view is { Visible: true, Ad: { } info } && AdOverlayLayout.ViewBox(view.Format, view.Position).Contains(point))
                {
                    worker.Post(() => ClickView(view, info));
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The player's tap on the close button of the full-screen ad (refused while an interstitial counts down).</summary>
    public void CloseFullScreenAd() => worker.Post(() =>
    {
        FullScreenAd? closed;
        lock (gate)
        {
            closed = showing;
            if (closed is not { CloseEnabled: true })
            {
                return;
            }

            showing = null;
            InputBlock.SetFullScreenOverlay(false);
        }

        Note($"{closed.Ad.Format} {closed.Ad.AdUnitId} closed{(closed.RewardEarned ? "" : closed.Ad.Format == AdFormat.Rewarded ? " before its reward" : "")}");
        EventsOf(closed.Ad.Format).RaiseHidden(closed.Ad);
    });

    /// <summary>Copies the views that show an ad now into the list (cleared first); for drawing, without allocating.</summary>
    public void CopyVisibleViews(List<AdViewSnapshot> into)
    {
        into.Clear();
        lock (gate)
        {
            foreach (var view in views.Values)
            {
                if (view is { Visible: true, Ad: not null })
                {
                    into.Add(new AdViewSnapshot(view.Format, view.AdUnitId, view.Position, view.Background));
                }
            }
        }
    }

    public void Dispose()
    {
        drawer.Dispose();
        worker.Dispose();
        InputBlock.SetBoxes(null);
        InputBlock.SetFullScreenOverlay(false);
    }

    private AdFormatEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.MRec => MRec,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };

    private void CreateView(AdFormat format, string adUnitId, AdViewPosition position) => worker.Post(() =>
    {
        lock (gate)
        {
            views.TryAdd((format, adUnitId), new AdView(format, adUnitId, position));
        }
    });

    private void OnView(AdFormat format, string adUnitId, Action<AdView> change) => worker.Post(() =>
    {
        lock (gate)
        {
            if (views.TryGetValue((format, adUnitId), out var view))
            {
                change(view);
            }
        }
    });

    private void SetViewVisible(AdFormat format, string adUnitId, bool visible) => worker.Post(() =>
    {
        AdInfo? impression;
        lock (gate)
        {
            if (!views.TryGetValue((format, adUnitId), out var view))
            {
                return;
            }

            view.Visible = visible;
            impression = TakeImpression(view);
        }

        if (impression is not null)
        {
            EventsOf(format).RaiseRevenuePaid(impression);
        }
    });

    private void Load(AdFormat format, string adUnitId) => worker.Post(() =>
    {
        var events = EventsOf(format);
        if (string.IsNullOrEmpty(adUnitId))
        {
            events.RaiseLoadFailed(adUnitId ?? "", AdError.NoAdUnit);
            return;
        }

        lock (gate)
        {
            // One load at a time per unit: a second request while one is under way joins it.
            if (!loading.Add((format, adUnitId)))
            {
                return;
            }
        }

        Note($"{format} {adUnitId}: loading");
        worker.Schedule(settings.LoadLatencySeconds, () => FinishLoad(format, adUnitId));
    });

    private void FinishLoad(AdFormat format, string adUnitId)
    {
        var events = EventsOf(format);
        var filled = random.NextDouble() < Math.Clamp(settings.FillRate, 0, 1);
        AdInfo? ad = null;
        AdInfo? impression = null;
        var viewMissing = false;
        lock (gate)
        {
            loading.Remove((format, adUnitId));
            if (filled)
            {
                ad = NewAd(format, adUnitId, null);
                if (format is AdFormat.Interstitial or AdFormat.Rewarded)
                {
                    loadedFullScreen[(format, adUnitId)] = ad;
                }
                else if (views.TryGetValue((format, adUnitId), out var view))
                {
                    view.Ad = ad;
                    view.Paid = false;
                    impression = TakeImpression(view);
                }
                else
                {
                    viewMissing = true;
                }
            }
        }

        if (viewMissing)
        {
            events.RaiseLoadFailed(adUnitId, new AdError(-1, "No ad view was created for this unit"));
        }
        else if (ad is null)
        {
            Note($"{format} {adUnitId}: no fill");
            events.RaiseLoadFailed(adUnitId, AdError.NoFill);
        }
        else
        {
            Note($"{format} {adUnitId}: loaded");
            events.RaiseLoaded(ad);
            if (impression is not null)
            {
                events.RaiseRevenuePaid(impression);
            }
        }
    }

    private void ShowFullScreen(AdFormat format, string adUnitId, string? placement) => worker.Post(() =>
    {
        var events = EventsOf(format);
        AdError? error = null;
        AdInfo ad;
        FullScreenAd? shown = null;
        lock (gate)
        {
            if (!loadedFullScreen.Remove((format, adUnitId), out var loaded))
            {
                error = AdError.NotReady;
                ad = NewAd(format, adUnitId, placement) with { Revenue = 0 };
            }
            else
            {
                ad = loaded with { Placement = placement };
                if (showing is not null)
                {
                    // The loaded ad stays for a later show.
                    loadedFullScreen[(format, adUnitId)] = loaded;
                    error = AdError.AlreadyShowing;
                }
                else if (random.NextDouble() < Math.Clamp(settings.DisplayFailureRate, 0, 1))
                {
                    error = AdError.DisplayFailed;
                }
                else
                {
                    shown = new FullScreenAd(ad, worker.Now, settings.Countdown(format));
                    showing = shown;
                    InputBlock.SetFullScreenOverlay(true);
                }
            }
        }

        if (shown is null)
        {
            Note($"{format} {adUnitId}: display failed ({error!.Message})");
            events.RaiseDisplayFailed(error, ad);
            return;
        }

        Note($"{format} {adUnitId}: showing");
        events.RaiseDisplayed(ad);
        events.RaiseRevenuePaid(ad);
        worker.Schedule(shown.Countdown, () => FinishCountdown(shown));
    });

    private void FinishCountdown(FullScreenAd ad)
    {
        lock (gate)
        {
            // A closed ad (or a later one) no longer counts down.
            if (!ReferenceEquals(showing, ad))
            {
                return;
            }

            ad.CountdownDone = true;
            ad.RewardEarned = ad.Ad.Format == AdFormat.Rewarded;
        }

        if (ad.RewardEarned)
        {
            Note($"Rewarded {ad.Ad.AdUnitId}: reward earned");
            Rewarded.RaiseReceivedReward(AdReward.Default, ad.Ad);
        }
    }

    private void ClickView(AdView view, AdInfo ad)
    {
        var events = EventsOf(view.Format);
        events.RaiseClicked(ad);
        // The tap opens the advertiser's page; when the player comes back, the view collapses again.
        worker.Schedule(settings.ClickCollapseSeconds, () => events.RaiseCollapsed(ad));
    }

    /// <summary>The ad a view starts to show now, once per ad: it is visible and has not been paid for.</summary>
    private static AdInfo? TakeImpression(AdView view)
    {
        if (!view.Visible || view.Ad is null || view.Paid)
        {
            return null;
        }

        view.Paid = true;
        return view.Ad;
    }

    private AdInfo NewAd(AdFormat format, string adUnitId, string? placement)
        => new(adUnitId, format, settings.NetworkName, Math.Max(0, settings.Revenue(format)), "estimated", placement);

    private FullScreenAdSnapshot? SnapshotOfShowing()
    {
        if (showing is not { } ad)
        {
            return null;
        }

        var left = ad.CountdownDone ? 0 : Math.Max(0, ad.Countdown - (worker.Now - ad.ShownAt));
        return new FullScreenAdSnapshot(ad.Ad.Format, ad.Ad.AdUnitId, left, ad.CloseEnabled, ad.RewardEarned);
    }

    private bool CoversView(Vector2 point)
    {
        lock (gate)
        {
            foreach (var view in views.Values)
            {
                if (view is { Visible: true, Ad: not null } && AdOverlayLayout.ViewBox(view.Format, view.Position).Contains(point))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Note(string message)
    {
        if (verbose)
        {
            Log.Debug($"Ad network: {message}");
        }
    }
}
