using System.Globalization;
using Scripts.Other;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneSkin;

namespace Scripts.Scenes;

/// <summary>
/// The skin shop: one grid of twelve slots for the body or the head skins, and a turning 3D preview of the
/// hero in the skin picked last. An owned skin is worn (and saved) as soon as it is picked; one not owned
/// is previewed and offers, by its own method, Buy (coins), More coins (a rewarded ad for the coins
/// missing) or Claim (a rewarded ad for the skin). The one screen that unloads when it closes, so every
/// open starts from a freshly loaded scene.
/// </summary>
public sealed partial class SceneSkin : SceneBase, IEventListener
{
    public static readonly string IDCoroutineModelView = "SceneSkin-ModelView";

    /// <summary>The preview hero's limb thickness.</summary>
    public const float PreviewWidth = 0.35f;

    /// <summary>How fast the preview hero turns, in degrees per second of game time.</summary>
    public const float TurnDegreesPerSecond = 90f;

    [Authored]
    public Canvas? canvas;

    /// <summary>Parts of the shop outside its canvas (the preview), shown and hidden with it.</summary>
    [Authored]
    public GameObject?[] others = [];

    [Authored]
    public Button? shield;

    [Authored]
    public TextLabel? coin;

    [Authored]
    public Button? close;

    [Authored]
    public ModelView? modelView;

    [Authored]
    public RawImage? modelViewImage;

    [Authored]
    public Toggle? tabBody;

    [Authored]
    public Toggle? tabHead;

    [Authored]
    public Tab? tab;

    [Authored]
    public Button? buy;

    [Authored]
    public TextLabel? buyText;

    [Authored]
    public Button? moreCoin;

    [Authored]
    public TextLabel? moreCoinText;

    [Authored]
    public Button? adClaim;

    public Dictionary<string, bool> skinIDUnlocked = [];
    public Dictionary<string, bool> skinIDOwned = [];
    public Dictionary<Config.SkinType, string> skinIDUsing = [];

    /// <summary>The skin picked last.</summary>
    public string skinIDCurrent = "";

    /// <summary>The coins missing for the skin picked last, when it was picked.</summary>
    public int moreCoinValue;

    private readonly ActionAll.ViewPlayAnimation previewRun = new(0);
    private readonly ActionAll.ViewHeroChangeSkin previewSkin = new(0);
    private readonly ActionAll.ViewHeroGrow previewGrow = new(0);
    private Action? turnPreview;

    /// <summary>True while the shop's screen exists; the ad flows test it before they touch the screen again.</summary>
    public static bool Available { get; private set; }

    /// <summary>Whether this shop is the one open: a flow of a closed shop must leave a newer one alone.</summary>
    private bool IsOpen => Available && this.IsAlive();

    public override void Initialize()
    {
        // The engine draws the sky and light of the active scene.
        if (GameObject.Scene is { } scene)
        {
            SceneManager.SetActiveScene(scene);
        }

        CanvasOrders.Apply(canvas, Constant.SceneName.Skin);

        shield?.OnClick.AddListener(CloseOnClick);
        close?.OnClick.AddListener(CloseOnClick);
        if (modelViewImage is not null)
        {
            modelView?.Initialize(modelViewImage);
        }

        tabBody?.OnValueChanged.AddListener(isOn => FillWhenOn(isOn, Config.SkinType.Body));
        tabHead?.OnValueChanged.AddListener(isOn => FillWhenOn(isOn, Config.SkinType.Head));
        if (tab is not null)
        {
            tab.Initialize();
            tab.SkinSelected = SkinSelected;
        }

        buy?.OnClick.AddListener(BuyOnClick);
        moreCoin?.OnClick.AddListener(MoreCoinOnClick);
        adClaim?.OnClick.AddListener(AdClaimOnClick);
        EventHandler.Register(this, EventAll.Type.CurrencyChanged);
        OnEvent(new EventAll.CurrencyChanged { NewValue = LocalSave.Diamond });
        Available = true;
    }

    public override Task LoadContent(SceneData data)
    {
        CameraManager.I?.MainCamera?.GameObject.SetActive(false);
        if (coin is not null)
        {
            coin.Text = Helper.FormatCoin(LocalSave.Diamond);
        }

        skinIDUnlocked = LocalSave.SkinIDUnlocked;
        skinIDOwned = LocalSave.SkinIDOwned;
        skinIDUsing = LocalSave.SkinIDUsing;
        SetModelSkin(skinIDUsing[Config.SkinType.Body]);
        SetModelSkin(skinIDUsing[Config.SkinType.Head]);

        // The body tab is off in the layout, so switching it on fills the grid.
        if (tabBody is not null)
        {
            tabBody.IsOn = true;
        }

        ShowHide(true);
        AnalyticsManager.I?.LogScreenView(data);
        Available = true;
        return Task.CompletedTask;
    }

    /// <summary>Lets the skin models that no hero view wears any more go.</summary>
    public override Task OnBeforeUnload()
    {
        AssetManagerInternal.CheckUnload();
        return Task.CompletedTask;
    }

    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        canvas?.GameObject.SetActive(show);
        foreach (var other in others)
        {
            other?.SetActive(show);
        }
    }

    /// <summary>Closes the shop: the game's camera and sky come back and the scene unloads.</summary>
    public void CloseOnClick() => Close().Forget(nameof(CloseOnClick));

    public void BuyOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        var skin = Config.RefSkin[skinIDCurrent];
        var balance = LocalSave.Diamond;
        if (balance < skin.PriceCoin)
        {
            return;
        }

        Helper.ChangeCurrency(balance - skin.PriceCoin);
        ChangeLocalSave(skinIDCurrent, changeOwned: true, changeUsing: true);
    }

    /// <summary>
    /// A pick: an owned skin is worn at once; any other is previewed and offers the one way to own it
    /// that applies now.
    /// </summary>
    public void SkinSelected(string skinID)
    {
        var skin = Config.RefSkin[skinID];
        buy?.GameObject.SetActive(false);
        moreCoin?.GameObject.SetActive(false);
        adClaim?.GameObject.SetActive(false);
        skinIDCurrent = skinID;
        if (skinIDOwned[skinID])
        {
            ChangeLocalSave(skinID, changeOwned: false, changeUsing: true);
        }
        else
        {
            SetModelSkin(skinID);
            tab?.SetSelected(skinID);
            var balance = LocalSave.Diamond;
            if (skin.OwnMethod == Config.SkinOwnMethod.Ad)
            {
                adClaim?.GameObject.SetActive(true);
            }
            else if (balance < skin.PriceCoin)
            {
                moreCoinValue = skin.PriceCoin - balance;
                moreCoin?.GameObject.SetActive(true);
                if (moreCoinText is not null)
                {
                    moreCoinText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", moreCoinValue);
                }
            }
            else
            {
                buy?.GameObject.SetActive(true);
                if (buyText is not null)
                {
                    buyText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", skin.PriceCoin);
                }
            }
        }

        UpdateAdButtons();
    }

    /// <summary>
    /// Makes a skin owned and/or worn in the shop's copies and writes each changed copy back whole. Owned
    /// and worn together refills the grid, whose fill picks the worn skin again and so follows with the
    /// preview and the buttons.
    /// </summary>
    public void ChangeLocalSave(string skinID, bool changeOwned, bool changeUsing)
    {
        var skin = Config.RefSkin[skinID];
        if (changeOwned)
        {
            skinIDOwned[skinID] = true;
            LocalSave.SkinIDOwned = skinIDOwned;
        }

        if (changeUsing)
        {
            skinIDUsing[skin.Type] = skinID;
            LocalSave.SkinIDUsing = skinIDUsing;
            if (changeOwned)
            {
                tab?.SetData(skin.Type, skinIDUnlocked, skinIDOwned, skinIDUsing);
                return;
            }
        }

        SetModelSkin(skinID);
        tab?.SetSelected(skinID);
    }

    /// <summary>
    /// Dresses the preview hero in a skin, running, at the preview's thickness, and keeps it turning; then
    /// tells the play scene to dress its hero from the saved skins.
    /// </summary>
    public void SetModelSkin(string skinID)
    {
        var preview = modelView?.GetViewObject(0);
        if (preview.IsAlive() && preview.GetComponent<IActionInvoker>() is { } view)
        {
            previewRun.Name = ActionAll.ViewPlayAnimation.HeroRun;
            previewRun.Force = true;
            view.DoAction(previewRun);
            previewSkin.SkinID = skinID;
            view.DoAction(previewSkin);
            previewGrow.Power = 0;
            previewGrow.Width = PreviewWidth;
            previewGrow.Height = 0f;
            previewGrow.Direct = true;
            previewGrow.CutBounds = null;
            view.DoAction(previewGrow);
        }

        turnPreview ??= TurnPreview;
        CoroutineHandler.Start(CoroutineGroup.UI, IDCoroutineModelView, CoroutineHandler.OnUpdate(turnPreview));
        EventHandler.Cast(new EventAll.Base(EventAll.Type.ChangeSkin));
    }

    /// <summary>The ad offers can be pressed only while a rewarded ad is ready.</summary>
    public void UpdateAdButtons()
    {
        var ready = AdManager.I?.IsReady(AdManager.AdNetwork.Max, AdManager.AdType.Rewarded) ?? false;
        if (moreCoin is not null)
        {
            moreCoin.Interactable = ready;
        }

        if (adClaim is not null)
        {
            adClaim.Interactable = ready;
        }
    }

    public void OnEvent(EventAll.Base eventBase)
    {
        if (eventBase is EventAll.CurrencyChanged changed && coin is not null)
        {
            coin.Text = Helper.FormatCoin(changed.NewValue);
        }
    }

    // An ad's end, its cool-down and the next load all change what an offer can do: the buttons follow
    // every frame, so one never looks pressable when a press would do nothing, nor the other way round.
    protected override void Update() => UpdateAdButtons();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHandler.Unregister(this, EventAll.Type.CurrencyChanged);
        CoroutineHandler.Stop(CoroutineGroup.UI, IDCoroutineModelView);
        Available = false;
    }

    private void FillWhenOn(bool isOn, Config.SkinType skinType)
    {
        if (isOn)
        {
            tab?.SetData(skinType, skinIDUnlocked, skinIDOwned, skinIDUsing);
        }
    }

    private void TurnPreview()
    {
        if (modelView?.GetViewObject(0) is { } preview && preview.IsAlive())
        {
            preview.Transform.Rotation = Rotation3.AngleAxis(TurnDegreesPerSecond * Time.GameTime, Vector3.UnitY);
        }
    }

    private async Task Close()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Back);
        ShowHide(false);
        if (CameraManager.I is { } cameras)
        {
            cameras.MainCamera?.GameObject.SetActive(true);
            cameras.SetSkyBox();
        }

        AnalyticsManager.I?.LogScreenView(SceneHandler.GetOrCreateSceneData(Constant.SceneName.MainMenu));
        await SceneHandler.UnloadAsync(Constant.SceneName.Skin);
    }
}
