using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The level-end screen: its controller and its canvas, where a shade over the world (clear at the top, so
/// the heads-up display's coins stay in sight while a payout counts up) catches every touch meant for the
/// play underneath, and the win and lose panels stand on it.
/// </summary>
internal sealed class GameEndScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.GameEnd, Build);

    private static void Build()
    {
        var screen = new GameObject(nameof(SceneGameEnd)).AddComponent<SceneGameEnd>();
        var canvas = UiBuild.Canvas("Canvas", Constant.CanvasOrder[Constant.SceneName.GameEnd]);
        screen.canvas = canvas;

        var shade = UiBuild.Stretched("Shade", canvas.Transform);
        var image = shade.GameObject.AddComponent<Image>();
        image.Sprite = GameEndSprites.Shade;

        screen.win = GameEndWinPanel.Build(canvas.Transform, screen.Transform);
        GameEndLosePanel.Build(screen, canvas.Transform);
    }
}
