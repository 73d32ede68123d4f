using Gatewise.Game.Tests.Ads;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Other;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Screens;

/// <summary>
/// The real game booted headless to its main menu, on a private data folder, with the ad network scripted
/// by the test (<see cref="Report"/> says what the network would report) or the simulated network with its
/// overlay, analytics recorded, and the pointer from a script, so a test presses the screens' real buttons
/// (and the ads' own) through the event system.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    private MenuGame(HeadlessWorld world, ScriptedInput input, IAdMediation mediation, RecordingAnalytics analytics)
    {
        World = world;
        Input = input;
        Mediation = mediation;
        Analytics = analytics;
    }

    public HeadlessWorld World { get; }

    public ScriptedInput Input { get; }

    public IAdMediation Mediation { get; }

    public ScriptedAdMediation Ads => (ScriptedAdMediation)Mediation;

    /// <summary>The simulated network, for a game booted on it.</summary>
    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Mediation;

    /// <summary>The analytics service, ready at once, with every event posted.</summary>
    public RecordingAnalytics Analytics { get; }

    public SceneMainMenu Menu => Owner<SceneMainMenu>(Constant.SceneName.MainMenu);

    public SceneSettings Settings => Owner<SceneSettings>(Constant.SceneName.Settings);

    public SceneSkin Skin => Owner<SceneSkin>(Constant.SceneName.Skin);

    /// <summary>
    /// Boots to the main menu over the prepared level; <paramref name="beforeBoot"/> runs on the fresh
    /// world before its first frame (to set saved progress); with <paramref name="simulatedAds"/> the ads
    /// come from the simulated network on those settings.
    /// </summary>
    public static MenuGame Boot(Action? beforeBoot = null, AdNetworkSettings? simulatedAds = null)
    {
        var world = GameWorld.Boot("Initializer");
        var input = InputSystem.UseScript();
        IAdMediation ads = simulatedAds is null ? new ScriptedAdMediation() : new SimulatedAdNetwork(simulatedAds);
        ServiceRegistry.Ads = ads;
        var analytics = new RecordingAnalytics();
        ServiceRegistry.Analytics = analytics;
        beforeBoot?.Invoke();
        var game = new MenuGame(world, input, ads, analytics);
        world.StepUntil(
            static () => SceneHandler.GetOrCreateSceneData(Constant.SceneName.Server).Loaded,
            600,
            "start-up to lift its loading cover");
        return game;
    }

    public static T Owner<T>(string sceneName) where T : SceneBase
        => (T)(SceneHandler.GetOrCreateSceneData(sceneName).GetOwner() ?? throw new InvalidOperationException($"{sceneName} is not open"));

    /// <summary>A press and release at the middle of the element, a frame each, as a finger would tap.</summary>
    public void Tap(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        (element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element.Name} has no rectangle"))
            .GetWorldCorners(corners);
        TapAt(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>A dialog's backdrop, tapped beside the dialog: near the top left of the screen.</summary>
    public void TapBackdrop() => TapAt(new Vector2(Screen.Width * 0.04f, Screen.Height * 0.97f));

    /// <summary>A tap at a screen point (pixels from the bottom left).</summary>
    public void TapAt(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PointerDown(point);
        World.Step();
        Input.PointerUp();
        World.Step();
    }

    /// <summary>Opens the skin shop with the menu's button and steps until it has opened.</summary>
    public SceneSkin OpenSkin()
    {
        Tap(Menu.skin!);
        World.StepUntil(static () => SceneHandler.GetOrCreateSceneData(Constant.SceneName.Skin).Loaded, 30, "the shop to open");
        return Skin;
    }

    /// <summary>What the ad network would report for a format, delivered as the adapter delivers it, on the main loop.</summary>
    public void Report(AdManager.AdType type, AdManager.AdState state)
        => AdManager.I!.adMax!.AdStateChanged!(AdManager.AdNetwork.Max, type, state);

    public void Seconds(float seconds) => World.Step((int)MathF.Ceiling(seconds / Engine.HeadlessFrameTime));

    /// <summary>How many pooled sources play the interface sound now.</summary>
    public static int Playing(AudioManager.ClipNameUI sound)
    {
        var clip = AudioManager.I!.uiClips[(int)sound];
        return AudioManager.I.AudioSources.Count(s => s.GameObject.ActiveSelf && s.IsPlaying && s.Clip == clip);
    }

    public void Dispose() => World.Dispose();
}
