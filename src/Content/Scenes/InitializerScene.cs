using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>The first scene of the game: the object whose controller boots everything else.</summary>
internal sealed class InitializerScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.Initializer, Build);

    private static void Build() => new GameObject(Constant.SceneName.Initializer).AddComponent<SceneInitializer>();
}
