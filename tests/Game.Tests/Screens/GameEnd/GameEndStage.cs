using Gatewise.Game.Tests.Ads;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Other;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneGameEnd;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Screens.GameEnd;

/// <summary>
/// A booted world with what the level-end screen works with (game data, sound, skin bundles and the ad
/// manager on the simulated ad network with quick ads, or on a scripted one where a test must time the
/// ad's reports itself), which opens the real "GameEnd" scene through the scene framework and presses its
/// real buttons with a scripted pointer.
/// </summary>
internal sealed class GameEndStage : IDisposable
{
    /// <summary>Quick, always filled ads; a rewarded ad pays once it has shown for a fifth of a second.</summary>
    public static readonly AdNetworkSettings QuickAds = new()
    {
        InitializationSeconds = 0,
        LoadLatencySeconds = 0.01,
        FillRate = 1,
        RewardedCountdownSeconds = 0.2,
        InterstitialCountdownSeconds = 0.2,
        ClickCollapseSeconds = 0.05,
        Seed = 11,
    };

    /// <summary>Loads as the network ships them (nine in ten fill, a second each), quick countdowns.</summary>
    public static readonly AdNetworkSettings ShippedFill = QuickAds with { FillRate = 0.9, LoadLatencySeconds = 1 };

    private readonly ScriptedInput input;
    private readonly SceneData record;

    private GameEndStage(Func<IAdMediation> mediation)
    {
        World = GameWorld.Boot();
        input = InputSystem.UseScript();
        Config.Initialize();
        AudioManager.Spawn();
        Mediation = mediation();
        ServiceRegistry.Ads = Mediation;
        var manager = GameObject.Instantiate(Templates.Load(nameof(AdManager))!);
        Ads = manager.GetComponent<AdManager>()!;
        Adapter = manager.GetComponent<AdMax>()!;
        Ads.Initialize();
        if (Mediation is ScriptedAdMediation scripted)
        {
            scripted.RaiseInitialized();
            World.Step();
        }

        AssetManager.Spawn();
        AssetManager.I!.ReloadManifest(TextResources.Load("AssetBundle/AssetManifest")!);
        AssetManagerInternal.Initialize();
        record = SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameEnd);
    }

    public HeadlessWorld World { get; }

    public IAdMediation Mediation { get; }

    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Mediation;

    public ScriptedAdMediation Scripted => (ScriptedAdMediation)Mediation;

    public AdManager Ads { get; }

    public AdMax Adapter { get; }

    public SceneGameEnd Screen => (SceneGameEnd)record.GetOwner()!;

    public Win Win => Screen.win!;

    /// <summary>The open in progress: it ends when the player has chosen.</summary>
    public Task? Open { get; private set; }

    public SceneGameEnd.ReturnDataResult Result
        => record.GetParam<SceneGameEnd.ReturnData>(SceneGameEnd.ReturnData.Key)?.Result ?? SceneGameEnd.ReturnDataResult.Waiting;

    public bool Shown => record.GetOwner() is SceneGameEnd screen && screen.GameObject.ActiveSelf && screen.canvas!.GameObject.ActiveSelf;

    public static GameEndStage Boot(AdNetworkSettings? ads = null) => new(() => new SimulatedAdNetwork(ads ?? QuickAds));

    /// <summary>On a mediation service whose every report the test raises.</summary>
    public static GameEndStage BootScripted() => new(static () => new ScriptedAdMediation());

    /// <summary>What the scripted service reports, carried to the main loop as the adapter does.</summary>
    public void Report(Action<ScriptedAdMediation> reports)
    {
        Scripted.RaiseFromWorker(() => reports(Scripted));
        World.Step();
    }

    /// <summary>Loads the formats and steps until each is ready.</summary>
    public void LoadAds(params AdType[] types)
    {
        foreach (var type in types)
        {
            Ads.Load(AdNetwork.Max, type);
        }

        World.StepUntil(() => types.All(t => Ads.IsReady(AdNetwork.Max, t)), $"{string.Join(", ", types)} ready");
    }

    /// <summary>Opens the screen for a level end and steps until it shows.</summary>
    public void OpenFor(SceneGameEnd.PassData passData)
    {
        record.SetParam(SceneGameEnd.PassData.Key, passData);
        Open = record.LoadAsync();
        World.StepUntil(() => Shown && Result == SceneGameEnd.ReturnDataResult.Waiting, 30, "the level-end screen to show");
    }

    public void OpenWin(int bonus = 0, float multiplier = 0f, int boss = 0)
        => OpenFor(new SceneGameEnd.PassData { Win = true, DiamondBonus = bonus, DiamondBonusMultiplier = multiplier, DiamondBoss = boss });

    public void OpenLoss() => OpenFor(new SceneGameEnd.PassData { Win = false });

    /// <summary>Steps game time in frames of a sixtieth of a second.</summary>
    public void Seconds(float seconds) => World.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Taps the middle of a button with the pointer, as a player would.</summary>
    /// <summary>Presses the button's centre for a frame and releases it; <paramref name="whilePressed"/> runs between.</summary>
    public void Tap(Button button, Action? whilePressed = null) => ScriptedTap.Tap(World, input, button, whilePressed);

    /// <summary>Steps until the full-screen ad shows, then until it has paid, and closes it.</summary>
    public void WatchRewardedToTheEnd()
    {
        World.StepUntil(() => Network.FullScreen?.RewardEarned == true, "the rewarded ad to pay");
        Network.CloseFullScreenAd();
        World.StepUntil(() => Ads.GetAdState(AdNetwork.Max, AdType.Rewarded) == AdState.ShowClosed, "the rewarded ad to close");
    }

    /// <summary>Steps until the full-screen ad shows and closes it before it pays.</summary>
    public void CloseRewardedEarly()
    {
        World.StepUntil(() => Network.FullScreen is not null, "the rewarded ad to show");
        Network.CloseFullScreenAd();
        World.StepUntil(() => Ads.GetAdState(AdNetwork.Max, AdType.Rewarded) == AdState.ShowClosed, "the rewarded ad to close");
    }

    /// <summary>Steps until the screen has answered.</summary>
    public void StepUntilAnswered(int maxFrames = 600)
        => World.StepUntil(() => Open!.IsCompleted, maxFrames, "the level-end screen to answer");

    /// <summary>The video_rewarded events sent to the attribution service, as placement / item type / item id.</summary>
    public IReadOnlyList<string> RewardedEvents()
    {
        var path = Path.Combine(World.DataFolder, LocalAttribution.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return
        [
            .. new JsonLinesFile(path).ReadAll()
                .Where(static r => (string?)r["name"] == "video_rewarded")
                .Select(static r => r["values"]!.AsObject())
                .Select(static v => $"{(string?)v["placement"]}/{(string?)v["item_type"]}/{(string?)v["item_id"]}"),
        ];
    }

    public void Dispose() => World.Dispose();
}
