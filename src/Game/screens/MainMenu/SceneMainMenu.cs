using Scripts.Other;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneMainMenu;

namespace Scripts.Scenes;

/// <summary>
/// The menu over the prepared level between plays: Play, the three upgrades bought with coins, the
/// settings and skin-shop buttons, and the stage bar. While it is open the banner is asked for every two
/// seconds. It stays loaded; every open refreshes the bar, the buttons and the banner routine.
/// </summary>
public sealed class SceneMainMenu : SceneBase, IEventListener
{
    public const float BannerIntervalSeconds = 2f;

    [Authored]
    public Canvas? canvas;

    [Authored]
    public GameStage? gameStage;

    [Authored]
    public Button? settings;

    [Authored]
    public Button? play;

    [Authored]
    public Button? skin;

    [Authored]
    public ButtonUpgrade[] buttonUpgrades = [];

    [Authored]
    public NativeAdPanel? nativeAdPanel;

    /// <summary>A copy of the saved upgrade levels, read again on every refresh.</summary>
    public Dictionary<Config.UpgradeType, int> upgradeLevel = [];

    private static readonly Action ShowBanner = static () => AdManager.I?.ShowBanner(AdManager.AdNetwork.Max);

    public override void Initialize()
    {
        CanvasOrders.Apply(canvas, Constant.SceneName.MainMenu);

        settings?.OnClick.AddListener(SettingsOnClick);
        play?.OnClick.AddListener(PlayOnClick);
        skin?.OnClick.AddListener(SkinOnClick);
        gameStage?.Initialize();
        foreach (var buttonUpgrade in buttonUpgrades)
        {
            buttonUpgrade.Initialize();
        }

        EventHandler.Register(this, EventAll.Type.CurrencyChanged);
    }

    public override Task LoadContent(SceneData data)
    {
        var level = LocalSave.GameLevel;
        var (levelMin, levelMax, _) = Helper.GetStageData(level);

        // The last level of every stage is its bonus level.
        gameStage?.SetData(level, levelMin, levelMax, levelMax);
        ButtonUpgradeRefresh();
        ShowHide(true);
        nativeAdPanel?.ShowHide(false);
        CoroutineHandler.Start(
            CoroutineGroup.UI,
            AdManager.GetIDCoroutine(AdManager.AdType.Banner),
            CoroutineHandler.OnInterval(BannerIntervalSeconds, ShowBanner));
        AnalyticsManager.I?.LogScreenView(data);
        return Task.CompletedTask;
    }

    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        canvas?.GameObject.SetActive(show);
    }

    public void PlayOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        EventHandler.Cast(new EventAll.Base(EventAll.Type.StartGame));
        ShowHide(false);
    }

    /// <summary>Opens the settings over the menu, which stays shown below.</summary>
    public void SettingsOnClick() => OpenSettings().Forget(nameof(SettingsOnClick));

    /// <summary>Opens the skin shop over the menu; the shop unloads itself when closed.</summary>
    public void SkinOnClick() => OpenSkin().Forget(nameof(SkinOnClick));

    /// <summary>Shows the next level and price of every upgrade, from the saved levels.</summary>
    public void ButtonUpgradeRefresh()
    {
        upgradeLevel = LocalSave.GameUpgradeLevel;
        foreach (var buttonUpgrade in buttonUpgrades)
        {
            var levels = Config.RefUpgrade[buttonUpgrade.UpgradeType];
            var top = levels.Count - 1;
            var level = upgradeLevel.GetValueOrDefault(buttonUpgrade.UpgradeType);
            var levelNext = Math.Min(top, level + 1);
            buttonUpgrade.SetData(levelNext, levels[levelNext].Price, level + 1 > top);
            buttonUpgrade.OnClick = ButtonUpgradeOnClick;
        }
    }

    /// <summary>
    /// Buys the next level of an upgrade: the coins go first (the coin change shows at once what is still
    /// affordable), then the level is saved, the play scene told to apply it and the buttons refreshed.
    /// </summary>
    public void ButtonUpgradeOnClick(ButtonUpgrade buttonUpgrade)
    {
        var balance = LocalSave.Diamond;
        if (balance < buttonUpgrade.Price)
        {
            return;
        }

        Helper.ChangeCurrency(balance - buttonUpgrade.Price);
        upgradeLevel[buttonUpgrade.UpgradeType] = upgradeLevel.GetValueOrDefault(buttonUpgrade.UpgradeType) + 1;
        LocalSave.GameUpgradeLevel = upgradeLevel;
        EventHandler.Cast(new EventAll.HeroUpgrade { Prepair = false });
        ButtonUpgradeRefresh();
    }

    public void OnEvent(EventAll.Base eventBase)
    {
        // Coins change with every pickup in play, under the hidden menu: only what they can afford changes,
        // the levels and prices stay as the last refresh read them.
        if (eventBase.Type == EventAll.Type.CurrencyChanged)
        {
            foreach (var buttonUpgrade in buttonUpgrades)
            {
                buttonUpgrade.ShowAffordable();
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHandler.Unregister(this, EventAll.Type.CurrencyChanged);
    }

    private static async Task OpenSettings()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        var record = SceneHandler.GetOrCreateSceneData(Constant.SceneName.Settings);
        record.SetLoadMode(LoadSceneMode.Additive);
        record.SetParam(SceneSettings.PassDataKeyShow, true);
        await record.LoadAsync();
    }

    private static async Task OpenSkin()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        var record = SceneHandler.GetOrCreateSceneData(Constant.SceneName.Skin);
        record.SetLoadMode(LoadSceneMode.Additive);
        await record.LoadAsync();
    }
}
