using Scripts.Other;
using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

/// <summary>
/// The settings screen: sound and vibration switches, the privacy-policy link and a close button. Start-up
/// loads it hidden; the main menu's settings button shows it. It is never unloaded. Both switches are
/// "off" switches: each is on exactly while its saved setting is off.
/// </summary>
public sealed class SceneSettings : SceneBase
{
    /// <summary>The flag parameter that says whether an open shows the screen.</summary>
    public const string PassDataKeyShow = "Show";

    [Authored]
    public Canvas? canvas;

    [Authored]
    public Button? shield;

    [Authored]
    public Button? close;

    [Authored]
    public Toggle? audioAll;

    [Authored]
    public Toggle? vibrate;

    [Authored]
    public Button? policy;

    public override void Initialize()
    {
        CanvasOrders.Apply(canvas, Constant.SceneName.Settings);

        shield?.OnClick.AddListener(CloseOnClick);
        close?.OnClick.AddListener(CloseOnClick);
        audioAll?.OnValueChanged.AddListener(AudioOnValueChanged);
        vibrate?.OnValueChanged.AddListener(VibrateOnValueChanged);
        policy?.OnClick.AddListener(PolicyOnClick);
    }

    public override Task LoadContent(SceneData data)
    {
        var show = data.GetParam<bool>(PassDataKeyShow);
        ShowHide(show);
        audioAll?.SetIsOnWithoutNotify(!LocalSave.AudioAll);
        vibrate?.SetIsOnWithoutNotify(!LocalSave.Vibrate);

        // The hidden open at start-up is not a view: the player sees the main menu then.
        if (show)
        {
            AnalyticsManager.I?.LogScreenView(data);
        }

        return Task.CompletedTask;
    }

    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        canvas?.GameObject.SetActive(show);
    }

    public void CloseOnClick()
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Back);
        ShowHide(false);
        AnalyticsManager.I?.LogScreenView(SceneHandler.GetOrCreateSceneData(Constant.SceneName.MainMenu));
    }

    /// <summary>The click is played before the groups switch, so turning sound off is still heard.</summary>
    public void AudioOnValueChanged(bool isOn)
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        var on = !isOn;
        LocalSave.AudioAll = on;
        if (AudioManager.I is { } audio)
        {
            audio.SetIsOn(AudioManager.Group.BG, on);
            audio.SetIsOn(AudioManager.Group.SFX, on);
            audio.SetIsOn(AudioManager.Group.UI, on);
        }
    }

    /// <summary>The play scene reads the setting each time it prepares a level.</summary>
    public void VibrateOnValueChanged(bool isOn)
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Neutral);
        LocalSave.Vibrate = !isOn;
    }

    public void PolicyOnClick() => PrivacyPolicy.Open();
}
