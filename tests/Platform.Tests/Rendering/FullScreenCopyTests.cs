using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

/// <summary>What a pass that runs the camera's image through a material costs the backend, and what it leaves.</summary>
public sealed class FullScreenCopyTests
{
    public static TheoryData<bool, string[]> Effects => new()
    {
        // Drawn into a temporary and copied back: one pass, straight onto the screen.
        { false, ["working -> screen through Effect"] },

        // Something drawn over the camera's image afterwards needs the image back in the working texture first.
        { true, ["working -> temporary through Effect", "temporary -> working", "draw into working", "working -> screen"] },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_copied_back_into_the_camera_image_reaches_the_screen_in_as_few_passes_as_what_follows_allows(bool drawnOverAfter, string[] expected)
    {
        using var world = HeadlessWorld.Boot();
        var backend = new BlitLog();
        RenderPipeline.UseBackend(backend);
        var feature = new EffectFeature(drawnOverAfter);
        RenderPipeline.SetFeatures([feature]);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { RenderQueue = RenderQueue.Transparent };
        box.Transform.Position = new Vector3(0, 0, 5);

        world.Step();
        backend.Log.Clear();
        world.Step();

        // The opaque and transparent draws of the frame come first; what matters is what follows the effect.
        Assert.Equal(expected, backend.Log.SkipWhile(static line => line.StartsWith("draw", StringComparison.Ordinal)));
        RenderPipeline.UseBackend(null);
    }

    /// <summary>The camera's image through a material into a temporary and back; optionally a draw over it afterwards.</summary>
    private sealed class EffectFeature(bool drawnOverAfter) : RenderFeature
    {
        private readonly ImageEffectPass effect = new("Effect") { Event = RenderPassEvent.BeforePostProcessing };
        private readonly OverPass over = new() { Event = RenderPassEvent.BeforePostProcessing + 10 };

        public override void Create() => effect.ConfigureInput(cameraColor: true);

        public override void AddRenderPasses(RenderContext context)
        {
            context.EnqueuePass(effect);
            if (drawnOverAfter)
            {
                context.EnqueuePass(over);
            }
        }
    }

    private sealed class OverPass : RenderPass
    {
        private static readonly DrawingSettings All = new([], SortOrder.BackToFront);

        public override void Execute(RenderContext context)
            => context.DrawRenderers(All, new FilteringSettings(RenderQueueRange.Transparent));
    }
}
