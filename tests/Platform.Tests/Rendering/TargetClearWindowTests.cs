/*
 * Renders a camera into a 64 x 64 texture in a real window, shows that texture over the whole
 * screen and judges screenshots of it. The Show callback drives the scene: it draws the target,
 * then changes the box or the background for the next frame. The screenshots are checked after the
 * window has closed.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

/// <summary>
/// The window backend skips clearing a render texture that already holds only that clear; what a camera
/// drew into its target, or a new background colour, must still be cleared away.
/// </summary>
public sealed class TargetClearWindowTests
{
    [WindowFact]
    public void A_camera_target_is_cleared_again_after_a_draw_and_for_a_new_colour()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        // Each colour has one strong channel, about 230 of 255, and two weak ones, about 26, so
        // the limits of 150 and 80 below tell them apart with room to spare.
        var red = new Color(0.9f, 0.1f, 0.1f);
        var green = new Color(0.1f, 0.9f, 0.1f);
        var target = new RenderTexture(new RenderTextureDescriptor(64, 64));
        var camera = new GameObject("Preview").AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = red;
        camera.Transform.Position = new Vector3(0, 0, -3);
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = new Color(0.1f, 0.1f, 0.9f) };
        box.Transform.LocalScale = new Vector3(20, 20, 1);

        // Each frame: the target shown over the whole screen; then the next frame's scene is set.
        var frame = 0;
        void Show()
        {
            Draw2D.Texture(target, new Rect(0, 0, Screen.Width, Screen.Height), Color.White);
            // The counter rises after the comparison, so the first call is frame 0. Frames 0 and 1
            // show the box, 2 and 3 the bare background, 4 and 5 the new colour.
            switch (frame++)
            {
                case 1:
                    box.SetActive(false);
                    break;
                case 3:
                    camera.BackgroundColor = green;
                    break;
            }
        }

        string[] shots = [Path.Combine(world.DataFolder, "box.png"), Path.Combine(world.DataFolder, "box-gone.png"), Path.Combine(world.DataFolder, "green.png")];
        EngineLoop.AddSystem(LoopPhase.Render, Show, DrawOrder.Overlays);
        try
        {
            // Six frames run, and the second frame of each state is saved: indices 1, 3 and 5.
            WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Target clears", 6, null, index => index switch { 1 => shots[0], 3 => shots[1], 5 => shots[2], _ => null });
        }
        finally
        {
            // The engine loop outlives this method's locals, so the callback is removed even when
            // the run throws.
            EngineLoop.RemoveSystem(LoopPhase.Render, Show);
        }

        (string Shot, Func<Pixel, bool> Shows, string What)[] expected =
        [
            (shots[0], static p => p.B > 150 && p.R < 80, "the box fills the target"),
            (shots[1], static p => p.R > 150 && p.B < 80, "the box is cleared away"),
            (shots[2], static p => p.G > 150 && p.R < 80, "the new background colour is cleared in"),
        ];
        foreach (var (shot, shows, what) in expected)
        {
            using var image = WindowImage.Load(shot);
            // The box is centred in the camera's view, so the centre pixel shows it while it is
            // active and the background once it is gone.
            var centre = image.PixelAt(image.Width / 2, image.Height / 2);
            Assert.True(shows(centre), $"{what}: centre pixel is {centre.R},{centre.G},{centre.B}");
        }
    }
}
