namespace Gatewise.Platform.Services;

/// <summary>
/// The phone's services as this machine provides them, each behind the interface the game's adapters call.
/// Each is made on first use, on the writable data folder of the running world, and forgotten (stopped)
/// when the world is torn down, so every boot starts with fresh services. Tests may put their own in place.
/// </summary>
public static class ServiceRegistry
{
    /// <summary>
    /// The one clock the stand-ins keep real time by (latencies, countdowns, time stamps): the system's,
    /// until a test puts a fake one in place before the services are made; a new world starts on the system's.
    /// </summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    private static IAdMediation? ads;
    private static IAnalyticsService? analytics;
    private static IAttributionService? attribution;
    private static IRemoteConfigService? remoteConfig;
    private static ICrashReporter? crashReporter;
    private static INetworkReachability? network;
    private static IVibration? vibration;
    private static IBrowser? browser;

    static ServiceRegistry()
    {
        Engine.WorldReset += Reset;
        ServiceSettings.PrepareShapes(typeof(RemoteConfigSettings), typeof(AttributionSettings), typeof(AdNetworkSettings));
    }

    public static IAdMediation Ads
    {
        get => ads ??= new SimulatedAdNetwork(AdNetworkSettings.Load());
        set => Replace(ref ads, value);
    }

    public static IAnalyticsService Analytics
    {
        get => analytics ??= new LocalAnalytics(DataFolders.Writable);
        set => Replace(ref analytics, value);
    }

    public static IAttributionService Attribution
    {
        get => attribution ??= new LocalAttribution(DataFolders.Writable, AttributionSettings.Load());
        set => Replace(ref attribution, value);
    }

    public static IRemoteConfigService RemoteConfig
    {
        get => remoteConfig ??= new LocalRemoteConfig(RemoteConfigSettings.Load());
        set => Replace(ref remoteConfig, value);
    }

    public static ICrashReporter CrashReporter
    {
        get => crashReporter ??= new LocalCrashReporter(DataFolders.Writable);
        set => Replace(ref crashReporter, value);
    }

    public static INetworkReachability Network
    {
        get => network ??= new MachineNetwork();
        set => Replace(ref network, value);
    }

    public static IVibration Vibration
    {
        get => vibration ??= new DesktopVibration();
        set => Replace(ref vibration, value);
    }

    public static IBrowser Browser
    {
        get => browser ??= new SystemBrowser();
        set => Replace(ref browser, value);
    }

    /// <summary>Stops and forgets every service; the next use makes a fresh one.</summary>
    public static void Reset()
    {
        Clock = TimeProvider.System;
        Replace(ref ads, null);
        Replace(ref analytics, null);
        Replace(ref attribution, null);
        Replace(ref remoteConfig, null);
        Replace(ref crashReporter, null);
        Replace(ref network, null);
        Replace(ref vibration, null);
        Replace(ref browser, null);
    }

    private static void Replace<T>(ref T? slot, T? value) where T : class
    {
        if (!ReferenceEquals(slot, value) && slot is IDisposable old)
        {
            old.Dispose();
        }

        slot = value;
    }
}
