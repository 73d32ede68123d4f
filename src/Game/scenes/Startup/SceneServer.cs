using System.Collections;
using Movra;
using Scripts.Other;
using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

/// <summary>
/// Controller of the full-screen overlay "Server", drawn above every screen: a loading cover shown until
/// the first screens have loaded, and an offline notice. Its content step opens the play scene, the main
/// menu and the settings screen (hidden), then lifts the cover and starts two endless checks: the
/// connectivity watchdog and the remote-configuration starter. Their waits are scaled game time.
/// </summary>
public sealed class SceneServer : SceneBase
{
    /// <summary>The settings screen's flag that says whether it shows itself when it opens.</summary>
    public const string SettingsShowKey = "Show";

    [Authored]
    public Canvas? canvas;

    /// <summary>The loading cover, visible from the start.</summary>
    [Authored]
    public GameObject? loading;

    /// <summary>The offline notice.</summary>
    [Authored]
    public GameObject? requestInternet;

    /// <summary>The notice's spinner.</summary>
    [Authored]
    public Transform? requestInternetCircle;

    [Authored]
    public int testInternet;

    private const float CheckSeconds = 1f;
    private const float SpinnerStepSeconds = 0.1f;
    private const float SpinnerStepDegrees = 30f;

    /// <summary>The spinner turns clockwise on screen: about the axis into the screen, negated.</summary>
    private static readonly Vector3 SpinnerAxis = new(0f, 0f, -1f);

    private Coroutine? requestInternetCircleCoroutine;
    private Coroutine? checkConnectionCoroutine;

    private static bool Online => ServiceRegistry.Network.Reachability != NetworkReachability.NotReachable;

    public override void Initialize()
    {
        CanvasOrders.Apply(canvas, Constant.SceneName.Server);

        requestInternet?.SetActive(false);
    }

    public override async Task LoadContent(SceneData data)
    {
        await Screen(Constant.SceneName.Game).LoadAsync();
        await Screen(Constant.SceneName.MainMenu).LoadAsync();

        // The settings screen loads hidden, ready for the main menu's button.
        var settings = Screen(Constant.SceneName.Settings);
        settings.SetParam(SettingsShowKey, false);
        await settings.LoadAsync();

        loading?.SetActive(false);
        CheckConnection();
        CheckRemoteConfig();
    }

    /// <summary>Starts the connectivity watchdog, unless it runs already.</summary>
    public void CheckConnection()
    {
        if (checkConnectionCoroutine is { IsRunning: true })
        {
            return;
        }

        checkConnectionCoroutine = StartCoroutine(IECheckConnection());
    }

    /// <summary>Starts the remote-configuration starter.</summary>
    public void CheckRemoteConfig() => StartCoroutine(IECheckRemoteConfig());

    /// <summary>(Re)starts the spinner of the offline notice.</summary>
    public void RequestInternetCircle()
    {
        if (requestInternetCircleCoroutine is { IsRunning: true })
        {
            StopCoroutine(requestInternetCircleCoroutine);
        }

        requestInternetCircleCoroutine = StartCoroutine(IERequestInternetCircle());
    }

    /// <summary>
    /// Tests at once, then every second: while the device is offline and the remote switch asks for it, the
    /// offline notice covers every screen; back online, it goes and the analytics start-up runs again (its
    /// readiness check may have failed offline). A switch turned off while the notice shows takes it away
    /// too, since only the switch asks for it.
    /// </summary>
    private IEnumerator IECheckConnection()
    {
        var show = false;
        var wait = new WaitForSeconds(CheckSeconds);
        while (true)
        {
            var asked = RemoteConfig.internet_connection;
            var online = Online;
            if (!online && !show && asked)
            {
                show = true;
                requestInternet?.SetActive(true);
                RequestInternetCircle();
            }

            if (show && (online || !asked))
            {
                show = false;
                requestInternet?.SetActive(false);
                if (online)
                {
                    AnalyticsManager.I?.Initialize();
                }
            }

            yield return wait;
        }
    }

    /// <summary>
    /// Once the analytics service is ready and the device online, starts the remote configuration, once.
    /// Until the service is ready its check is run again on each test (one running is not started twice):
    /// a single failed check would otherwise keep analytics and the remote configuration off for the run.
    /// </summary>
    private static IEnumerator IECheckRemoteConfig()
    {
        var wait = new WaitForSeconds(CheckSeconds);
        while (true)
        {
            yield return wait;
            if (MovraAnalyticTracker.FirebaseReady && Online)
            {
                RemoteConfig.Initialize();
                yield break;
            }

            if (!MovraAnalyticTracker.FirebaseReady)
            {
                AnalyticsManager.I?.Initialize();
            }
        }
    }

    /// <summary>Turns the spinner in steps of 30 degrees, ten steps a second, while the notice shows.</summary>
    private IEnumerator IERequestInternetCircle()
    {
        var wait = new WaitForSeconds(SpinnerStepSeconds);
        while (requestInternet is { ActiveSelf: true })
        {
            if (requestInternetCircle is not null)
            {
                requestInternetCircle.Rotation = Rotation3.AngleAxis(SpinnerAngle(Time.GameTime), SpinnerAxis);
            }

            yield return wait;
        }
    }

    /// <summary>The spinner's angle at a game time: whole 0.1 s steps (halves to even) of 30 degrees, within a turn.</summary>
    public static float SpinnerAngle(float gameTime)
    {
        var steps = Math.Round(gameTime / SpinnerStepSeconds, MidpointRounding.ToEven);
        return (float)(steps * SpinnerStepDegrees % 360.0);
    }

    private static SceneData Screen(string sceneName)
        => SceneHandler.GetOrCreateSceneData(sceneName).SetLoadMode(LoadSceneMode.Additive);
}
