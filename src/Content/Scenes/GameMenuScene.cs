using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;
using Scripts.UI.SceneGameMenu;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The heads-up display over play: the back button at the top left, the level in the middle, the coins
/// with their icon at the top right, and under every screen a canvas of its own for the joystick, whose
/// touch area is the whole screen.
/// </summary>
internal sealed class GameMenuScene : IContentModule
{
    public const float JoystickRadius = 128f;

    public void Register() => SceneManager.Register(Constant.SceneName.GameMenu, Build);

    private static void Build()
    {
        var display = new GameObject(nameof(SceneGameMenu)).AddComponent<SceneGameMenu>();
        var canvas = UiBuild.Canvas("Canvas");
        display.canvas = canvas;
        display.back = BuildBack(canvas.Transform);
        display.gameLevel = BuildLevel(canvas.Transform);
        display.coin = BuildCoins(canvas.Transform);
        display.controller = GameMenuJoystick.Build();
    }

    private static Button BuildBack(Transform parent)
    {
        var rect = UiBuild.Element("Back", parent, UiBuild.TopLeft, new Vector2(136, 136), new Vector2(40, -44));
        var button = UiBuild.Button(rect, UiPalette.Scrim, 40);
        var icon = UiBuild.Element("Icon", rect.Transform, UiBuild.Centre, new Vector2(84, 84));
        UiBuild.Picture(icon, IconSprites.Back, UiPalette.Text);
        return button;
    }

    private static TextLabel BuildLevel(Transform parent)
    {
        var rect = UiBuild.Element("Level", parent, UiBuild.TopCentre, new Vector2(360, 112), new Vector2(0, -56));
        UiBuild.Panel(rect, UiPalette.Scrim, 56).RaycastTarget = false;
        var text = UiBuild.Element("Text", rect.Transform, UiBuild.Centre, new Vector2(340, 100));
        return UiBuild.Label(text, "Level 1", 62, UiPalette.Text);
    }

    private static TextLabel BuildCoins(Transform parent)
    {
        var rect = UiBuild.Element("Coin", parent, UiBuild.TopRight, new Vector2(280, 112), new Vector2(-40, -56));
        UiBuild.Panel(rect, UiPalette.Scrim, 56).RaycastTarget = false;
        var icon = UiBuild.Element("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(10, 0));
        UiBuild.Picture(icon, IconSprites.Coin, Color.White);
        var text = UiBuild.Element("Text", rect.Transform, new Vector2(1f, 0.5f), new Vector2(160, 100), new Vector2(-26, 0));
        return UiBuild.Label(text, "0", 60, UiPalette.Gold, TextAnchor.MiddleRight);
    }
}
