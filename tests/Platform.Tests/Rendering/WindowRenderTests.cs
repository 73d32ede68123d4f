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
            var (x, y) = ((int)expected.X, image.Height - 1 - (int)expected.Y);
            Assert.True(x > image.Width / 2, "a box at +x must show right of centre");
            var atBox = image.PixelAt(x, y);
            Assert.True(atBox.R > 120 && atBox.R > atBox.G + 60 && atBox.R > atBox.B + 60, $"box pixel is {atBox.R},{atBox.G},{atBox.B}");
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
    public void A_mesh_and_texture_no_longer_drawn_let_their_gpu_copies_go_and_are_uploaded_again_when_they_come_back()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        var box = new GameObject("Box");
        var builder = new MeshBuilder();
        builder.Box(Vector3.One);
        box.AddComponent<MeshFilter>().Mesh = builder.Build("Passing box");
        var renderer = box.AddComponent<MeshRenderer>();
        var pattern = new Texture2D(4, 4) { Name = "Passing pattern" };
        pattern.Fill(static (_, _) => new Color(0.9f, 0.15f, 0.1f));
        pattern.Apply();
        renderer.SharedMaterial = new Material(Shader.Lit) { MainTexture = pattern };
        // Unused meshes are looked for every so many frames, so one goes within twice that.
        const int Hidden = 10, Back = Hidden + (2 * UnusedSweep.UnusedFrames), Frames = Back + 3;
        int heldWhileDrawn = 0, heldAfterHidden = 0;
        var path = Path.Combine(world.DataFolder, "back.png");
        void Watch(FrameTiming timing)
        {
            switch (timing.Frame)
            {
                case Hidden:
                    heldWhileDrawn = NativeLedger.HeldCount;
                    renderer.Enabled = false;
                    break;
                case Back:
                    heldAfterHidden = NativeLedger.HeldCount;
                    renderer.Enabled = true;
                    break;
            }
        }

        WindowHost.FrameEnded += Watch;
        var paced = WindowHost.TargetFps;
        WindowHost.TargetFps = 0;
        try
        {
            WindowHost.Run(320, 320, "Unused meshes", Frames, path);
        }
        finally
        {
            WindowHost.FrameEnded -= Watch;
            WindowHost.TargetFps = paced;
        }

        Assert.Equal(heldWhileDrawn - 2, heldAfterHidden);
        using var image = WindowImage.Load(path);
        var centre = image.PixelAt(image.Width / 2, image.Height / 2);
        Assert.True(centre.R > 120 && centre.R > centre.G + 60, $"the box is back: centre pixel {centre.R},{centre.G},{centre.B}");
    }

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
