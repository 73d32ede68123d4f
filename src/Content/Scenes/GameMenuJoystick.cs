using Gatewise.Content.UI;
using Scripts;
using Scripts.UI.SceneGameMenu;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The joystick of the heads-up display: an invisible touch area over the whole screen on the lowest
/// canvas, and a ring of the joystick's radius with a knob, siblings under the area, shown while dragging.
/// </summary>
internal static class GameMenuJoystick
{
    public static Controller Build()
    {
        var canvas = UiBuild.Canvas("ControllerCanvas");
        var area = UiBuild.Stretched(nameof(Controller), canvas.Transform);

        // Clear but catching the pointer: any touch that no screen above takes starts a drag here.
        area.GameObject.AddComponent<Image>().Color = UiPalette.Clear;
        var controller = area.GameObject.AddComponent<Controller>();
        controller.canvas = canvas;
        controller.axisXY = area.GameObject.AddComponent<TouchHandler>();
        controller.axisXYRadius = GameMenuScene.JoystickRadius;

        var diameter = GameMenuScene.JoystickRadius * 2f;
        var ring = UiBuild.Element("AxisXYCircle", area.Transform, UiBuild.Centre, new Vector2(diameter));
        UiBuild.Picture(ring, SpriteShapes.Disc(256), new Color(0.07f, 0.10f, 0.20f, 0.22f));
        var rim = UiBuild.Element("Rim", ring.Transform, UiBuild.Centre, new Vector2(diameter));
        UiBuild.Picture(rim, SpriteShapes.Ring(256, 12), new Color(1f, 1f, 1f, 0.85f));
        controller.axisXYCircle = ring;

        var knob = UiBuild.Element("AxisXYDot", area.Transform, UiBuild.Centre, new Vector2(116));
        UiBuild.Picture(knob, SpriteShapes.Disc(128), Color.White);
        var core = UiBuild.Element("Core", knob.Transform, UiBuild.Centre, new Vector2(60));
        UiBuild.Picture(core, SpriteShapes.Disc(64), UiPalette.Gold);
        controller.axisXYDot = knob;
        return controller;
    }
}
