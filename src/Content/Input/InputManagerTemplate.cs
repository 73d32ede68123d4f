using Gatewise.Content.UI;
using Scripts;

namespace Gatewise.Content.Input;

/// <summary>
/// The "InputManager" template: the manager and its console-line overlay, a bar along the bottom of the
/// screen over everything else, where typed text shows.
/// </summary>
internal sealed class InputManagerTemplate : IContentModule
{
    /// <summary>Above every screen, the ads and the developer console: typing must always be seen.</summary>
    public const int OverlayOrder = 9;

    public void Register() => Templates.Register(InputManager.TemplateName, Build);

    private static GameObject Build()
    {
        var root = new GameObject(InputManager.TemplateName);
        var manager = root.AddComponent<InputManager>();
        var canvas = UiBuild.Canvas("ConsoleLine", OverlayOrder);
        canvas.AboveOverlays = true;
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        manager.canvas = canvas;

        var bar = UiBuild.Element("Bar", canvas.Transform, UiBuild.BottomCentre, new Vector2(0, 120), new Vector2(0, 40));
        bar.AnchorMin = new Vector2(0.04f, 0f);
        bar.AnchorMax = new Vector2(0.96f, 0f);
        UiBuild.Panel(bar, new Color(0.05f, 0.07f, 0.14f, 0.85f), 28);
        var text = UiBuild.Stretched("Text", bar.Transform);
        text.SizeDelta = new Vector2(-48, 0);
        manager.consoleText = UiBuild.Label(text, "", 52, UiPalette.Text, TextAnchor.MiddleLeft);
        return root;
    }
}
