using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

/// <summary>
/// A pass that draws the opaque objects with the built-in depth-and-normals shader just before they are
/// drawn is folded into their own drawing where nothing can tell the difference, and drawn on its own
/// everywhere else.
/// </summary>
public sealed class DepthNormalsAlongsideTests
{
    private static readonly Shader OneOutput = Shader.Register(new Shader("Test/OneOutput", ShaderSources.PlainFragment, passTags: BuiltinShaders.DepthOnlyTag));

    public static TheoryData<string, string[]> Frames => new()
    {
        // The opaque box writes the pass's texture as it draws into the camera's image: drawn once.
        { "folded", ["also into temporary", "draw into working", "working -> screen through Show"] },

        // Something runs between the pass and the opaque objects and may look at the texture.
        { "pass in between", ["draw into temporary", "draw into working", "working -> screen through Show"] },

        // An opaque object whose shader cannot write the values itself.
        { "one-output shader", ["draw into temporary", "draw into working", "working -> screen through Show"] },

        // Both faces drawn by the object's own material, the back ones not by the pass's.
        { "both faces", ["draw into temporary", "draw into working", "working -> screen through Show"] },

        // No texture to attach the second output beside: the camera draws straight onto the screen.
        { "onto the screen", ["draw into temporary", "draw into screen"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_depth_and_normals_are_drawn_with_the_opaque_objects_only_where_nothing_can_tell(string frame, string[] expected)
    {
        using var world = HeadlessWorld.Boot();
        var backend = new BlitLog();
        RenderPipeline.UseBackend(backend);
        RenderPipeline.SetFeatures([new Features(inBetween: frame == "pass in between", shown: frame != "onto the screen")]);
        new GameObject("Camera").AddComponent<Camera>().ClearFlags = CameraClearFlags.SolidColor;
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(frame == "one-output shader" ? OneOutput : Shader.Lit)
        {
            Cull = frame == "both faces" ? CullMode.Off : CullMode.Back,
        };
        box.Transform.Position = new Vector3(0, 0, 5);

        world.Step();
        backend.Log.Clear();
        world.Step();

        Assert.Equal(expected, backend.Log);
        RenderPipeline.UseBackend(null);
    }

    [WindowFact]
    public void The_texture_filled_alongside_holds_what_the_pass_draws_on_its_own()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        new GameObject("Camera").AddComponent<Camera>().ClearFlags = CameraClearFlags.SolidColor;
        foreach (var (x, z, turn) in new[] { (-1.2f, 5f, 30f), (1f, 8f, -50f), (0f, 3f, 10f) })
        {
            var box = new GameObject("Box");
            box.AddComponent<MeshFilter>().Mesh = Primitives.RoundedCube;
            box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
            box.Transform.Position = new Vector3(x, 0, z);
            box.Transform.Rotation = Rotation3.Euler(turn, turn, 0);
        }

        var folded = Shot(world, inBetween: false);
        var alone = Shot(world, inBetween: true);
        try
        {
            var drawn = 0;
            for (var y = 0; y < folded.Height; y += 3)
            {
                for (var x = 0; x < folded.Width; x += 3)
                {
                    var (a, b) = (folded.PixelAt(x, y), alone.PixelAt(x, y));
                    Assert.True(Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2 && Math.Abs(a.A - b.A) <= 2,
                        $"at {x},{y}: {a} alongside, {b} on its own");
                    drawn += a.B > 0 || a.R > 0 ? 1 : 0;
                }
            }

            Assert.True(drawn > 1000, "the boxes are in the texture");
            Assert.Equal((0, 0, 0), (folded.PixelAt(2, 2).R, folded.PixelAt(2, 2).G, folded.PixelAt(2, 2).B));
        }
        finally
        {
            folded.Dispose();
            alone.Dispose();
        }
    }

    private static WindowImage Shot(HeadlessWorld world, bool inBetween)
    {
        RenderPipeline.SetFeatures([new Features(inBetween, shown: true, showDepthNormals: true)]);
        var path = Path.Combine(world.DataFolder, inBetween ? "alone.png" : "folded.png");
        WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Depth and normals", 3, path);
        return WindowImage.Load(path);
    }

    /// <summary>
    /// A depth-and-normals pass before the opaque objects, optionally a pass between it and them, and an
    /// effect that reads the camera's image (so it draws into a working texture) and puts on the screen
    /// either that image or the depth-and-normals texture.
    /// </summary>
    private sealed class Features(bool inBetween, bool shown, bool showDepthNormals = false) : RenderFeature
    {
        private static readonly RenderTarget DepthNormals = RenderTarget.Named("_TestDepthNormals");
        private readonly DepthNormalsPass depthNormals = new() { Event = RenderPassEvent.AfterPrePasses };
        private readonly Nothing nothing = new() { Event = RenderPassEvent.BeforeOpaques };
        private readonly ImageEffectPass show = new("Show", showDepthNormals ? DepthNormals : null) { Event = RenderPassEvent.BeforePostProcessing };

        public override void Create() => show.ConfigureInput(cameraColor: true);

        public override void AddRenderPasses(RenderContext context)
        {
            context.EnqueuePass(depthNormals);
            if (inBetween)
            {
                context.EnqueuePass(nothing);
            }

            if (shown)
            {
                context.EnqueuePass(show);
            }
        }

        private sealed class DepthNormalsPass : RenderPass
        {
            private static readonly DrawingSettings Drawing = new([BuiltinShaders.DepthOnlyTag], SortOrder.Opaque, new Material(BuiltinShaders.DepthNormals, "DepthNormals"));

            public override void Configure(RenderContext context)
            {
                var cmd = CommandBufferPool.Get("DepthNormals");
                cmd.GetTemporaryRT(DepthNormals, context.CameraTargetDescriptor with { DepthBufferBits = 32 }, FilterMode.Point);
                context.ExecuteCommandBuffer(cmd);
                CommandBufferPool.Release(cmd);
                ConfigureTarget(DepthNormals);
                ConfigureClear(ClearFlag.All, new Color(0f, 0f, 0f, 1f));
            }

            public override void Execute(RenderContext context) => context.DrawRenderers(Drawing, new FilteringSettings(RenderQueueRange.Opaque));

            public override void FrameCleanup(RenderContext context)
            {
                var cmd = CommandBufferPool.Get("DepthNormals");
                cmd.ReleaseTemporaryRT(DepthNormals);
                context.ExecuteCommandBuffer(cmd);
                CommandBufferPool.Release(cmd);
            }
        }

        private sealed class Nothing : RenderPass
        {
            public override void Execute(RenderContext context)
            {
            }
        }
    }
}
