/*
 * Renders one scene twice through the ink effect, with the shipped material and with a copy whose
 * shader names a different extension, then compares the images pixel by pixel. Both shots share
 * the world, camera and shapes, so only the effect differs. A final count of dark edges keeps two
 * equally blank images from passing.
 */
using Gatewise.Content.Views.Effects;
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Content.Tests.Views;

public sealed class InkWindowTests
{
    [WindowFact]
    public void The_ink_drawn_from_three_reads_and_block_differences_matches_the_ink_drawn_from_five_reads()
    {
        using var display = XvfbSession.Start();
        // Booted after the display and, as using declarations unwind in reverse, disposed before
        // it.
        using var world = HeadlessWorld.Boot();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -4f);
        camera.Transform.Rotation = Rotation3.LookRotation(new Vector3(0f, -2f, 8f));
        var shapes = new (Mesh Mesh, Vector3 At, float Turn)[]
        {
            (Primitives.RoundedCube, new(-1.3f, 0f, 3f), 30f), (Primitives.Sphere, new(1.1f, 0.2f, 5f), 0f),
            (Primitives.Cube, new(0.2f, -0.4f, 9f), -50f), (Primitives.Cube, new(0f, -1.5f, 6f), 5f),
        };
        foreach (var (mesh, at, turn) in shapes)
        {
            var shape = new GameObject("Shape");
            shape.AddComponent<MeshFilter>().Mesh = mesh;
            shape.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.FromHex("#E0A040") };
            shape.Transform.Position = at;
            shape.Transform.Rotation = Rotation3.Euler(turn * 0.5f, turn, 0f);
        }

        var shipped = RendererSettings.InkAndVignette;
        var fiveReads = new Material(new Shader(
            "Test/InkFiveReads", shipped.Shader.FragmentSource.Replace("GL_ARB_derivative_control", "NO_SUCH_EXTENSION", StringComparison.Ordinal), Shader.FullScreenVertex));
        using var fromDifferences = Shot(world, shipped, "differences.png");
        using var fromReads = Shot(world, fiveReads, "reads.png");

        var inked = 0;
        for (var y = 0; y < fromReads.Height; y++)
        {
            for (var x = 0; x < fromReads.Width; x++)
            {
                var (a, b) = (fromDifferences.PixelAt(x, y), fromReads.PixelAt(x, y));
                // Each channel may differ by one step: 120 against 121 passes, 120 against 122
                // fails.
                Assert.True(Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1, $"at {x},{y}: {a} against {b}");
                // Counts a sharp drop in red from the left neighbour: 180 beside 224 counts, 190
                // does not. Column 0 has no such neighbour.
                inked += y > 0 && x > 0 && a.R + 40 < fromReads.PixelAt(x - 1, y).R ? 1 : 0;
            }
        }

        Assert.True(inked > 50, "the shapes have ink lines");
    }

    private static WindowImage Shot(HeadlessWorld world, Material effect, string file)
    {
        RenderPipeline.SetFeatures([new DepthNormalsFeature(), new CustomFeature { settings = { material = effect } }]);
        // Both shots write into the same data folder, so each needs its own file name.
        var path = Path.Combine(world.DataFolder, file);
        WindowHost.Run(270, 480, "Ink", 3, path);
        return WindowImage.Load(path);
    }
}
