using Scripts;
using Scripts.Other;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>The first scene of the game: the object whose controller boots everything else, and the ad manager.</summary>
internal sealed class InitializerScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.Initializer, Build);

    private static void Build()
    {
        var initializer = new GameObject(Constant.SceneName.Initializer).AddComponent<SceneInitializer>();
        var ads = GameObject.Instantiate(Templates.Load(nameof(AdManager))
            ?? throw new InvalidOperationException("The template AdManager is missing"));
        ads.Name = nameof(AdManager);
        initializer.adManager = ads.GetComponent<AdManager>();
    }
}
