/*
 * Lays out the confirm popup and hands its parts to ScenePopupConfirm through that component's
 * fields; no click is wired here. Register gives Build to the SceneManager under the popup's scene
 * name. Build makes the canvas, shield and card first, since Answer hangs both buttons on the
 * card.
 */
using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>The yes/no popup: a dialog card with the opener's message and a No and a Yes button under it.</summary>
internal sealed class PopupConfirmScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.PopupConfirm, Build);

    private static void Build()
    {
        var popup = new GameObject(nameof(ScenePopupConfirm)).AddComponent<ScenePopupConfirm>();
        var canvas = UiBuild.Canvas("Canvas");
        popup.canvas = canvas;
        popup.shield = MenuBuild.Shield(canvas.Transform, UiPalette.Dim);
        var card = DialogCard.Build(canvas.Transform, "CONFIRM", new Vector2(860, 720), out var close);
        popup.close = close;

        var message = UiBuild.Element("Message", card, UiBuild.Centre, new Vector2(740, 300), new Vector2(0, 20));
        // Starts empty and wraps, so a message wider than 740 runs onto further lines.
        popup.message = UiBuild.Label(message, "", 54, UiPalette.Ink);
        popup.message.Wrap = true;

        popup.cancel = Answer(card, "Cancel", "NO", UiPalette.Red, UiPalette.RedShade, -190);
        popup.confirm = Answer(card, "Confirm", "YES", UiPalette.Green, UiPalette.GreenShade, 190);
    }

    /// <summary>
    /// Centres at -190 and 190 with a width of 330 put the inner edges at -25 and 25, a gap of 50.
    /// </summary>
    private static Button Answer(Transform card, string name, string text, Color face, Color shade, float x)
    {
        var rect = UiBuild.Element(name, card, UiBuild.BottomCentre, new Vector2(330, 140), new Vector2(x, 60));
        var (button, faceRect) = MenuBuild.Raised(rect, face, shade, 44);
        MenuBuild.FillLabel("Label", faceRect.Transform, text, 60, Color.White);
        return button;
    }
}
