using Scripts.Game;
using Scripts.Scenes.Handler;
using Scripts.View;

namespace Scripts.Scenes;

/// <summary>
/// The play scene's controller. It ties the gameplay model and its views together, steps the model on
/// every fixed step (nothing in the model steps itself), prepares the current level, starts play, and
/// handles a level's end through the level-end screen; its event rules turn gameplay events into actions.
/// Three parts keep their own state: the building of a level (<see cref="LevelPreparation"/>), when an
/// interstitial may show (<see cref="InterstitialPacing"/>) and the input binding (<see cref="PlayInput"/>);
/// the fields here are the level's state and counts.
/// </summary>
public sealed partial class SceneGame : SceneBase, IEventListener
{
    /// <summary>The event types the play scene hears, in the order it registers for them.</summary>
    private static readonly EventAll.Type[] HeardEvents =
    [
        EventAll.Type.StartGame, EventAll.Type.TriggerObstacle, EventAll.Type.BossKicked,
        EventAll.Type.HeroKilledBoss, EventAll.Type.HeroDie, EventAll.Type.HeroAboutToFall,
        EventAll.Type.HeroUpgrade, EventAll.Type.ChangeSkin,
    ];

    [Authored]
    public CameraController? cameraController;

    [Authored]
    public Map? map;

    [Authored]
    public Level? level;

    [Authored]
    public Hero? hero;

    [Authored]
    public Boss? boss;

    // The parts that keep their own state; the preparation is made with the model at set-up.
    private readonly InterstitialPacing pacing;
    private readonly PlayInput input;
    private LevelPreparation? preparation;

    // Set up once: the model's and the hero view's action ids, the heads-up display.
    private long idHero;
    private long idBoss;
    private long idViewHero;
    private SceneGameMenu? gameMenu;

    // The level: where it stands, and what every preparation resets.
    private State state;
    private bool vibrate;
    private int liveCount;
    private bool finished;
    private bool rushingBoss;
    private long blockerToIgnoreID;
    private int collectedDiamondBonus;
    private float collectedDiamondBonusMultiplier;
    private int collectedDiamondBoss;

    // This play of the level: set when it starts and by its deaths, read by its end.
    private float gameStartTime;
    private int boosterCount;
    private EventAll.HeroDie? eventHeroDie;

    [Authored]
    public ViewMap? viewMap;

    [Authored]
    public ViewLevel? viewLevel;

    [Authored]
    public ViewHero? viewHero;

    [Authored]
    public ViewBoss? viewBoss;

    public SceneGame()
    {
        pacing = new InterstitialPacing(() => state == State.Playing);
        input = new PlayInput(() => Back().Forget("Back to the main menu"));
    }

    /// <summary>The live play-scene controller, from its set-up until it is destroyed.</summary>
    public static SceneGame? I { get; private set; }

    public State GameState => state;

    /// <summary>Lives left in this level.</summary>
    public int LiveCount => liveCount;

    /// <summary>The hero has taken the finishing jump: a death now counts as a win.</summary>
    public bool Finished => finished;

    /// <summary>The bonus rush has begun: diamonds now count as bonus diamonds.</summary>
    public bool RushingBoss => rushingBoss;

    public int CollectedDiamondBonus => collectedDiamondBonus;

    public float CollectedDiamondBonusMultiplier => collectedDiamondBonusMultiplier;

    public int CollectedDiamondBoss => collectedDiamondBoss;

    /// <summary>Levels started since the scene was created.</summary>
    public int PlayCount => pacing.PlayCount;

    /// <summary>Paid revives and skips in this level.</summary>
    public int BoosterCount => boosterCount;

    /// <summary>The steering the hero is sent on every fixed step while playing.</summary>
    public ActionAll.HeroThrottle Throttle => input.Throttle;

    public SceneGameMenu? GameMenu => gameMenu;

    private CameraController CameraRig => cameraController ?? throw new InvalidOperationException("The play scene has no camera rig");

    private Map Map => map ?? throw new InvalidOperationException("The play scene has no track builder");

    private Level Level => level ?? throw new InvalidOperationException("The play scene has no obstacle layer");

    private Hero Hero => hero ?? throw new InvalidOperationException("The play scene has no hero");

    private Boss Boss => boss ?? throw new InvalidOperationException("The play scene has no boss");

    private LevelPreparation Preparation => preparation ?? throw new InvalidOperationException("The play scene is not set up");

    /// <summary>Sets the model and views up once, handing out their action ids, and starts hearing gameplay events.</summary>
    public override void Initialize()
    {
        I = this;
        if (GameObject.Scene is { } scene)
        {
            SceneManager.SetActiveScene(scene);
        }

        CameraRig.Initialize();

        // The hero is always 1 and the boss 2; every later id (views, obstacles) comes from the same counter.
        IDGenerator.Refresh();
        idHero = IDGenerator.GetID();
        idBoss = IDGenerator.GetID();
        input.Throttle.SetID(idHero);

        Map.Initialize();
        Level.Initialize();
        Hero.Initialize();
        Hero.SetData(idHero);
        Boss.Initialize();
        Boss.SetData(idBoss);
        ViewInitialize();
        preparation = new LevelPreparation(Map, Level, Hero, Boss, CameraRig, viewMap, viewLevel);

        foreach (var type in HeardEvents)
        {
            EventHandler.Register(this, type);
        }

        ApplicationFocus.Changed += pacing.OnApplicationFocus;
    }

    /// <summary>Opens the heads-up display, prepares the current level and dresses the hero in the saved skins.</summary>
    public override async Task LoadContent(SceneData data)
    {
        var menu = SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameMenu);
        menu.SetLoadMode(LoadSceneMode.Additive);
        await menu.LoadAsync();
        gameMenu = (SceneGameMenu?)menu.GetOwner();
        await GamePrepair();
        EventHandler.Cast(new EventAll.Base(EventAll.Type.ChangeSkin));
    }

    /// <summary>The views take their ids after the model's: the hero view 3, the boss view 4.</summary>
    public void ViewInitialize()
    {
        viewHero?.Initialize();
        viewMap?.Initialize();
        viewLevel?.Initialize();
        viewBoss?.Initialize();
        Hero.ViewInitialize(out idViewHero);
        viewHero?.SetData(idViewHero);
        Boss.ViewInitialize(out var idViewBoss);
        viewBoss?.SetData(idViewBoss);
    }

    public void SetState(State value) => state = value;

    /// <summary>Binds steering while a level is played; the back button is shown.</summary>
    public void InputRegister() => input.Register(gameMenu);

    public void InputUnregister() => input.Unregister(gameMenu);

    /// <summary>Whether the pacing rule lets an interstitial show now; the ad manager adds its own test.</summary>
    public bool ShowInterstitial() => pacing.Allows();

    public void GamePause()
    {
        if (state == State.Playing)
        {
            state = State.Pause;
        }
    }

    public void GameUnpause()
    {
        if (state == State.Pause)
        {
            state = State.Playing;
        }
    }

    /// <summary>The level always steps; the hero, its throttle and the camera only while playing.</summary>
    protected override void FixedUpdate()
    {
        level?.ManualFixedUpdate();
        if (state != State.Playing)
        {
            return;
        }

        Hero.ManualFixedUpdate();
        ActionHandler.DoAction(input.Throttle);
        CameraRig.ManualFixedUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (I == this)
        {
            I = null;
        }

        InputUnregister();
        foreach (var type in HeardEvents)
        {
            EventHandler.Unregister(this, type);
        }

        ApplicationFocus.Changed -= pacing.OnApplicationFocus;
    }
}
