using Scripts;
using Scripts.Other;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The first scene of the game, loaded for the whole run: the object whose controller boots everything
/// else, the ad manager and the analytics manager it starts, and the attribution controller, which starts
/// itself before its first frame.
/// </summary>
internal sealed class InitializerScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.Initializer, Build);

    private static void Build()
    {
        var initializer = new GameObject(Constant.SceneName.Initializer).AddComponent<SceneInitializer>();
        initializer.adManager = TemplateCopies.Make<AdManager>(nameof(AdManager));
        initializer.analyticsManager = TemplateCopies.Make<AnalyticsManager>(nameof(AnalyticsManager));
        TemplateCopies.Make<AppFlyerController2>(nameof(AppFlyerController2));
    }
}
