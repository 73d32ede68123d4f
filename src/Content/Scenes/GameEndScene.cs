using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The level-end screen: its controller and its canvas, where a shade over the world (clear at the top, so
/// the heads-up display's coins stay in sight while a payout counts up) catches every touch meant for the
/// play underneath (the display's back button among them: a level that has ended cannot be left by it),
/// and the win and lose panels stand on it.
/// </summary>
internal sealed class GameEndScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.GameEnd, Build);

    private static void Build()
    {
        var screen = new GameObject(nameof(SceneGameEnd)).AddComponent<SceneGameEnd>();
        var canvas = UiBuild.Canvas("Canvas");
        screen.canvas = canvas;

        var shade = UiBuild.Stretched("Shade", canvas.Transform);
        var image = shade.GameObject.AddComponent<Image>();
        image.Sprite = GameEndSprites.Shade;

        // The heads-up display's back button shows through the clear top but cannot be pressed here (the
        // shade takes the touch): it is dimmed as well, where the display puts it, so it reads as unavailable.
        var backCover = UiBuild.Element("BackCover", shade.Transform, UiBuild.TopLeft, new Vector2(136, 136), new Vector2(40, -44));
        UiBuild.Panel(backCover, GameEndSprites.ShadeColor with { A = 0.62f }, 40).RaycastTarget = false;

        screen.win = GameEndWinPanel.Build(canvas.Transform, screen.Transform);
        GameEndLosePanel.Build(screen, canvas.Transform);
    }
}
