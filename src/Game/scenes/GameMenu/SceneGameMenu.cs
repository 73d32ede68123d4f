using System.Globalization;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneGameMenu;

namespace Scripts.Scenes;

/// <summary>
/// The heads-up display over the play scene: the coin balance, the level number, a back button shown only
/// while it has an action, and the on-screen joystick. It stays loaded and shown for the whole run.
/// </summary>
public sealed class SceneGameMenu : SceneBase, IEventListener
{
    [Authored]
    public Canvas? canvas;

    [Authored]
    public TextLabel? coin;

    [Authored]
    public TextLabel? gameLevel;

    [Authored]
    public Controller? controller;

    [Authored]
    public Button? back;

    /// <summary>The joystick.</summary>
    public Controller? C => controller;

    public override void Initialize()
    {
        CanvasOrders.Apply(canvas, Constant.SceneName.GameMenu);

        controller?.Initialize();
        back?.GameObject.SetActive(false);
        EventHandler.Register(this, EventAll.Type.CurrencyChanged);
        OnEvent(new EventAll.CurrencyChanged { NewValue = LocalSave.Diamond });
    }

    public override Task LoadContent(SceneData data)
    {
        ShowHide(true);
        return Task.CompletedTask;
    }

    public void OnEvent(EventAll.Base e)
    {
        if (e is EventAll.CurrencyChanged changed && coin is not null)
        {
            coin.Text = Helper.FormatCoin(changed.NewValue);
        }
    }

    public void SetLevel(int level)
    {
        if (gameLevel is not null)
        {
            gameLevel.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        }
    }

    /// <summary>Gives the back button its one action and shows it, or hides it when there is none.</summary>
    public void RegisterBack(Action? action)
    {
        if (!back.IsAlive())
        {
            return;
        }

        back.OnClick.RemoveAllListeners();
        if (action is null)
        {
            back.GameObject.SetActive(false);
            return;
        }

        back.GameObject.SetActive(true);
        back.OnClick.AddListener(action);
    }

    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        canvas?.GameObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHandler.Unregister(this, EventAll.Type.CurrencyChanged);
    }
}
