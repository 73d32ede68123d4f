/*
 * Registers a builder for the developer console and assembles its object tree in code. Build
 * creates the root with its Console component, hangs a canvas below it, and stores each control in
 * the component's fields as it is made. The helper methods each create one kind of control, place
 * it under the given parent and return it for that wiring. Build only connects references and
 * starting texts; it attaches no click handlers.
 */
using Gatewise.Content.UI;
using Scripts;

namespace Gatewise.Content.DevTools;

/// <summary>
/// The "Console" template: the developer console's overlay. At the left under the heads-up display's top
/// rows, the readouts (frame rate, ad readiness) and the two switches (main panel, marker); the main panel
/// across the screen under them with the command line, the axis buttons 0 to 3 and the output. The marker
/// is the canvas's first child, drawn under every control, so the controls stay pressable while it sits on
/// the pointer.
/// </summary>
internal sealed class ConsoleTemplate : IContentModule
{
    private const int AxisButtons = 4;
    private const float HandSize = 110f;

    private static readonly Color Shade = new(0.05f, 0.07f, 0.14f, 0.82f);
    private static readonly Color Switch = Color.FromHex("#3D5AFE");

    public void Register() => Templates.Register(Scripts.Console.TemplateName, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Scripts.Console.TemplateName);
        var console = root.AddComponent<Scripts.Console>();
        var canvas = UiBuild.Canvas("Canvas");
        canvas.AboveOverlays = true;
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        console.canvas = canvas;
        var parent = canvas.Transform;

        // Must stay the first element created under the canvas, because siblings are drawn in
        // order and a later place would put the marker over the controls.
        var hand = UiBuild.Element("Hand", parent, UiBuild.Centre, new Vector2(HandSize));
        UiBuild.Picture(hand, SpriteShapes.Disc(256), new Color(1f, 0.55f, 0.1f, 0.6f), catchesPointer: true);
        console.hand = hand.GameObject.AddComponent<TouchHandler>();

        var readouts = UiBuild.Element("Readouts", parent, UiBuild.TopLeft, new Vector2(400, 170), new Vector2(24, -360));
        // The readouts only show text, so their panel lets the pointer through to what lies behind
        // it.
        UiBuild.Panel(readouts, Shade, 20).RaycastTarget = false;
        console.fps = ReadoutLine("FPS", readouts.Transform, 0, 1, "FPS: -");
        console.ads = ReadoutLine("Ads", readouts.Transform, 1, 2, "Interstitial: -\nRewarded: -");

        // The vertical offsets stack the blocks: the readouts end at 360 + 170 = 530, the switches
        // run from 550 to 622, and the main panel starts at 650. Changing one height means moving
        // what follows.
        console.mainShowHide = SwitchButton("MainShowHide", parent, new Vector2(24, -550), "Console");
        console.handShowHide = SwitchButton("HandShowHide", parent, new Vector2(214, -550), "Hand");

        var main = UiBuild.Element("Main", parent, UiBuild.TopCentre, new Vector2(1020, 440), new Vector2(0, -650));
        UiBuild.Panel(main, Shade, 28);
        console.main = main;
        console.input = CommandLine(main.Transform);
        // The position in the array equals the digit on the button, as both come from i.
        console.axisXY = [.. Enumerable.Range(0, AxisButtons).Select(i => AxisButton(main.Transform, i))];

        var output = UiBuild.Element("Output", main.Transform, UiBuild.TopCentre, new Vector2(960, 160), new Vector2(0, -260));
        var label = UiBuild.Label(output, "", 38, UiPalette.Text, TextAnchor.UpperLeft);
        label.Wrap = true;
        console.output = label;
        return root;
    }

    /// <summary>A label over lines first to last (of three) of the readouts panel.</summary>
    private static TextLabel ReadoutLine(string name, Transform parent, int first, int last, string text)
    {
        var rect = UiBuild.Stretched(name, parent);
        rect.AnchorMin = new Vector2(0f, 1f - (last + 1) / 3f);
        rect.AnchorMax = new Vector2(1f, 1f - first / 3f);
        // With stretched anchors the size is relative to the parent, so this makes the label 32
        // narrower than the panel.
        rect.SizeDelta = new Vector2(-32, 0);
        var label = UiBuild.Label(rect, text, 34, UiPalette.Text, TextAnchor.MiddleLeft);
        label.LineSpacing = 1.3f;
        return label;
    }

    private static Button SwitchButton(string name, Transform parent, Vector2 position, string text)
    {
        var rect = UiBuild.Element(name, parent, UiBuild.TopLeft, new Vector2(170, 72), position);
        var button = UiBuild.Button(rect, Switch, 20);
        UiBuild.Label(UiBuild.Stretched("Label", rect.Transform), text, 34, UiPalette.Text);
        return button;
    }

    /// <summary>
    /// Builds the input field on its own background panel, with a separate text child 40 narrower
    /// than the field so that typed text keeps off the edges.
    /// </summary>
    private static InputField CommandLine(Transform parent)
    {
        var rect = UiBuild.Element("Input", parent, UiBuild.TopCentre, new Vector2(960, 96), new Vector2(0, -30));
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = UiBuild.Panel(rect, UiPalette.Panel, 18);
        var text = UiBuild.Stretched("Text", rect.Transform);
        text.SizeDelta = new Vector2(-40, 0);
        field.TextComponent = UiBuild.Label(text, "", 44, UiPalette.Ink, TextAnchor.MiddleLeft);
        return field;
    }

    private static Button AxisButton(Transform parent, int index)
    {
        // Buttons are 210 wide at a step of 240, leaving gaps of 30: index 3 starts at 30 + 720 =
        // 750 and ends at 960, inside the panel's 1020. A fifth would not fit.
        var rect = UiBuild.Element($"AxisXY{index}", parent, UiBuild.TopLeft, new Vector2(210, 90), new Vector2(30 + index * 240, -150));
        var button = UiBuild.Button(rect, Switch, 20);
        UiBuild.Label(UiBuild.Stretched("Label", rect.Transform), index.ToString(System.Globalization.CultureInfo.InvariantCulture), 44, UiPalette.Text);
        return button;
    }
}
