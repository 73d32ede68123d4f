using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The settings dialog over a dimmed screen: a card with the title, a close button on its corner, a row
/// each for sound and vibration with a switch, and the privacy-policy button. Each switch shows green
/// while its setting is on; its toggle is on (and shows the grey "off" face) while the setting is off.
/// </summary>
internal sealed class SettingsScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.Settings, Build);

    private static void Build()
    {
        var settings = new GameObject(nameof(SceneSettings)).AddComponent<SceneSettings>();
        var canvas = UiBuild.Canvas("Canvas");
        settings.canvas = canvas;
        settings.shield = MenuBuild.Shield(canvas.Transform, UiPalette.Dim);

        var card = DialogCard.Build(canvas.Transform, "SETTINGS", new Vector2(860, 820), out var close);
        settings.close = close;
        settings.audioAll = Row(card, "Sound", MenuSprites.Sound, UiPalette.Orange, -250);
        settings.vibrate = Row(card, "Vibration", MenuSprites.Vibrate, UiPalette.Blue, -430);
        settings.policy = BuildPolicy(card);
    }

    private static Toggle Row(Transform card, string title, Sprite icon, Color colour, float y)
    {
        var row = UiBuild.Element(title, card, UiBuild.TopCentre, new Vector2(740, 150), new Vector2(0, y), UiBuild.Centre);
        UiBuild.Panel(row, Color.FromHex("#EEF1F8"), 44).RaycastTarget = false;
        MenuBuild.IconDisc("Icon", row.Transform, new Vector2(0f, 0.5f), 104, new Vector2(76, 0), colour, icon);
        var label = UiBuild.Element("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(330, 80), new Vector2(150, 0), new Vector2(0f, 0.5f));
        UiBuild.Label(label, title, 52, UiPalette.Ink, TextAnchor.MiddleLeft);

        var switchRect = UiBuild.Element("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(200, 95), new Vector2(-40, 0), new Vector2(1f, 0.5f));
        var track = UiBuild.Picture(switchRect, MenuSprites.SwitchOn, Color.White, catchesPointer: true);
        var offRect = UiBuild.Stretched("Off", switchRect.Transform);
        var off = UiBuild.Picture(offRect, MenuSprites.SwitchOff, Color.White);
        var toggle = switchRect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = off;
        return toggle;
    }

    private static Button BuildPolicy(Transform card)
    {
        var rect = UiBuild.Element("Policy", card, UiBuild.BottomCentre, new Vector2(620, 140), new Vector2(0, 70));
        var (button, face) = MenuBuild.Raised(rect, UiPalette.Blue, UiPalette.BlueShade, 44);
        var icon = UiBuild.Element("Icon", face.Transform, new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(44, 0), new Vector2(0f, 0.5f));
        UiBuild.Picture(icon, MenuSprites.Shield, Color.White);
        var label = UiBuild.Element("Label", face.Transform, UiBuild.Centre, new Vector2(460, 80), new Vector2(40, 0));
        UiBuild.Label(label, "Privacy Policy", 48, Color.White);
        return button;
    }
}
