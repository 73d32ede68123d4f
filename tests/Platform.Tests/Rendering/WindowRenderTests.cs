/*
 * Runs the real window on a virtual display to check what headless tests cannot: the pixels of a
 * saved frame, and the native resources held while objects come and go. Both tests build their
 * scene first, hand control to WindowHost.Run for a fixed number of frames and assert once it
 * returns; the second also acts between frames through the FrameEnded event.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

public sealed class WindowRenderTests
{
    [WindowFact]
    public void A_lit_box_shows_where_the_camera_puts_it_on_the_right_side_of_the_screen()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.3f);
        camera.Transform.Position = new Vector3(0, 2, -6);
        // The direction is the camera's position negated, so it looks straight at the origin and
        // the box at x = 1.2 falls to the right.
        camera.Transform.Rotation = Rotation3.LookRotation(new Vector3(0, -2, 6));
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.9f, 0.15f, 0.1f) };
        box.Transform.Position = new Vector3(1.2f, 0, 0);
        var path = Path.Combine(world.DataFolder, "box.png");

        WindowHost.Run(540, 960, "Box", 3, path);

        var image = WindowImage.Load(path);
        try
        {
            var expected = camera.WorldToScreenPoint(box.Transform.Position);
            // Screen points count y up from the bottom and image rows count down from the top: in
            // a 960-row image, y = 400 is row 559.
            var (x, y) = ((int)expected.X, image.Height - 1 - (int)expected.Y);
            Assert.True(x > image.Width / 2, "a box at +x must show right of centre");
            var atBox = image.PixelAt(x, y);
            // Lighting changes the exact shade, so the test asks only that red clearly outweighs
            // the other channels.
            Assert.True(atBox.R > 120 && atBox.R > atBox.G + 60 && atBox.R > atBox.B + 60, $"box pixel is {atBox.R},{atBox.G},{atBox.B}");
            // If the picture were flipped left to right, the box would show here instead of the
            // blue background.
            var mirrored = image.PixelAt(image.Width - 1 - x, y);
            Assert.True(mirrored.B > mirrored.R, "the mirrored spot shows the background");
            Assert.True(CountColors(image) >= 3, "the frame is not blank: background and shaded faces");
        }
        finally
        {
            image.Dispose();
        }
    }

    [WindowFact]
    public void A_destroyed_objects_mesh_and_texture_leave_the_gpu_while_a_hidden_ones_stay()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -6);
        var hidden = TexturedBox("Hidden", -1f);
        // Nullable so that Watch can clear it: this captured variable would otherwise keep the
        // destroyed box, and with it the mesh and texture, reachable.
        GameObject? destroyed = TexturedBox("Destroyed", 1f);

        // Copies of what is gone are looked for every so many frames, so they go within twice that.
        const int Drawn = 10, Collected = Drawn + 1, Checked = Drawn + (2 * GpuCopies<Mesh, object>.SweepFrames);
        int heldWhileDrawn = 0, heldLater = 0;
        void Watch(FrameTiming timing)
        {
            switch (timing.Frame)
            {
                case Drawn:
                    // The count is taken before anything changes, with both boxes still in the
                    // scene.
                    heldWhileDrawn = NativeLedger.HeldCount;
                    hidden.SetActive(false);
                    GameObject.Destroy(destroyed);
                    destroyed = null;
                    break;
                case Collected:
                    // The first collection finds the dead objects, the wait lets their finalizers
                    // run, and the second reclaims what those finalizers had kept alive.
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    break;
                case Checked:
                    heldLater = NativeLedger.HeldCount;
                    break;
            }
        }

        WindowHost.FrameEnded += Watch;
        var paced = WindowHost.TargetFps;
        WindowHost.TargetFps = 0;
        try
        {
            // The run must get as far as frame Checked, or heldLater stays 0 and the final
            // comparison fails.
            WindowHost.Run(320, 320, "Copies", Checked + 1, null);
        }
        finally
        {
            // The event and the frame rate are static, so both are put back for whatever test runs
            // next.
            WindowHost.FrameEnded -= Watch;
            WindowHost.TargetFps = paced;
        }

        // The two that go are the destroyed box's mesh and texture; with 10 held before, 8 must
        // remain, the hidden box's pair among them.
        Assert.Equal(heldWhileDrawn - 2, heldLater);
    }

    /// <summary>A box with a mesh and a texture of its own, made where no local of the test holds them.</summary>
    private static GameObject TexturedBox(string name, float x)
    {
        var box = new GameObject(name);
        box.Transform.Position = new Vector3(x, 0, 0);
        var builder = new MeshBuilder();
        builder.Box(Vector3.One);
        box.AddComponent<MeshFilter>().Mesh = builder.Build(name);
        var pattern = new Texture2D(4, 4) { Name = name };
        pattern.Fill(static (_, _) => new Color(0.9f, 0.15f, 0.1f));
        pattern.Apply();
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { MainTexture = pattern };
        return box;
    }

    /// <summary>
    /// Samples every seventh pixel both ways, 78 x 138 points for a 540 x 960 image, and packs each
    /// colour into one integer, so 230, 38, 26 becomes 0xE6261A and the set counts distinct
    /// colours.
    /// </summary>
    private static int CountColors(WindowImage image)
    {
        var colors = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                var c = image.PixelAt(x, y);
                colors.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return colors.Count;
    }
}
