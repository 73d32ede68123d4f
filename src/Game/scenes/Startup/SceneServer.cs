using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

/// <summary>
/// Controller of the full-screen overlay "Server", drawn above every screen: a loading cover shown until
/// the first screens have loaded, and an offline notice. Its content step opens the play scene, the main
/// menu and the settings screen (hidden), then lifts the cover.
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

    public override void Initialize()
    {
        if (canvas is not null)
        {
            canvas.SortingOrder = Constant.CanvasOrder[Constant.SceneName.Server];
        }

        requestInternet?.SetActive(false);
    }

    public override async Task LoadContent(SceneData data)
    {
        await Screen(Constant.SceneName.Game).LoadAsync();
        if (!await MissingScreens.Open(Screen(Constant.SceneName.MainMenu)))
        {
            MissingScreens.StartPlayWithoutMainMenu();
        }

        var settings = Screen(Constant.SceneName.Settings);
        settings.SetParam(SettingsShowKey, false);
        await MissingScreens.Open(settings);

        loading?.SetActive(false);
    }

    private static SceneData Screen(string sceneName)
        => SceneHandler.GetOrCreateSceneData(sceneName).SetLoadMode(LoadSceneMode.Additive);
}
