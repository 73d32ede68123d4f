/*
 * Runs the render features through whole frames on a backend that needs no graphics device, then
 * reads the frame's statistics and what a probe pass saw. Each test boots a world, picks the
 * backend and features, adds a camera and, where needed, boxes, and steps one frame. ProbeFeature
 * queues a pass at a chosen event that records a global texture at the moment it runs. That makes
 * the order of passes visible: a texture is seen only if an earlier pass has published it.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.RenderFeatures;

public sealed class RenderFeatureTests
{
    [Fact]
    public void Without_its_material_the_full_screen_effect_warns_and_the_frame_renders_without_it()
    {
        using var world = GameWorld.Boot(runHooks: false);
        RenderPipeline.UseBackend(new NullBackend(records: true));
        // The feature is given no material, which is the case under test.
        RenderPipeline.SetFeatures([new CustomFeature()]);
        NewCamera();

        world.Step();

        Assert.Contains(world.LogLines, static l => l is { Level: LogLevel.Warning, Text: "Missing material" });
        // No pass ran, yet the camera is still counted: the missing material costs the effect and
        // not the frame.
        Assert.Equal(0, RenderPipeline.LastFrame.Passes);
        Assert.Equal(1, RenderPipeline.LastFrame.Cameras);
    }

    [Fact]
    public void The_tagged_objects_texture_is_made_with_its_defaults_published_and_holds_only_tagged_objects_on_its_layers()
    {
        using var world = GameWorld.Boot(runHooks: false);
        RenderPipeline.UseBackend(new NullBackend(records: true));
        // The mask holds one bit per layer, so the layer number has to be shifted into place.
        var feature = new CustomTextureFeature { settings = { LayerMask = 1 << Constant.Layer.DepthTransparent } };
        // The probe shares its event with the tagged pass and is listed after the feature, so it
        // relies on passes of equal event keeping their order.
        var probe = new ProbeFeature(RenderPassEvent.AfterTransparents, feature.settings.TextureName);
        RenderPipeline.SetFeatures([feature, probe]);
        NewCamera();
        var taggedShader = Shader.Register(new Shader("Test/Tagged", "#version 330\nout vec4 c;\nvoid main(){c=vec4(1.0);}", passTags: "DepthTransparent"));
        NewBox("Tagged", Constant.Layer.DepthTransparent, new Material(taggedShader) { Blend = BlendMode.Alpha });
        // Same tag but another layer: this box tests the layer mask, while the plain one below
        // tests the tag.
        NewBox("TaggedElsewhere", Constant.Layer.View, new Material(taggedShader) { Blend = BlendMode.Alpha });
        NewBox("Plain", Constant.Layer.DepthTransparent, new Material(Shader.Lit));

        world.Step();

        var texture = Assert.IsType<RenderTexture>(probe.Seen);
        // None of these values is set by the test, so they are the feature's defaults: screen
        // size, a 32-bit depth buffer and, below, point filtering.
        Assert.Equal(new RenderTextureDescriptor(Screen.Width, Screen.Height, RenderTextureFormat.Argb32, 32), texture.Descriptor);
        Assert.Equal(FilterMode.Point, texture.FilterMode);
        Assert.Equal(RenderPassEvent.AfterTransparents, probe.EventOfTagged);

        // Three boxes are seen by the camera: the opaque draw takes the plain one, the transparent draw the
        // two tagged ones, and the feature's own pass only the tagged one on its layer.
        Assert.Equal(3 + 1, RenderPipeline.LastFrame.DrawnRenderers);
    }

    [Fact]
    public void The_depth_and_normals_texture_is_there_for_every_pass_from_event_200_on()
    {
        using var world = GameWorld.Boot(runHooks: false);
        RenderPipeline.UseBackend(new NullBackend(records: true));
        // This probe runs ahead of the feature's pass and must find nothing; the next one runs
        // after it and must find the texture.
        var early = new ProbeFeature(RenderPassEvent.BeforeRendering, DepthNormalsFeature.TextureName);
        var late = new ProbeFeature(RenderPassEvent.BeforeOpaques, DepthNormalsFeature.TextureName);
        RenderPipeline.SetFeatures([new DepthNormalsFeature(), early, late]);
        NewCamera();
        NewBox("Solid", Constant.Layer.View, new Material(Shader.Lit));
        // Global textures are static, so one left by an earlier test would be seen by the early
        // probe and fail its null check.
        Shader.SetGlobalTexture(DepthNormalsFeature.TextureName, null);

        world.Step();

        Assert.Null(early.Seen);
        var texture = Assert.IsType<RenderTexture>(late.Seen);
        Assert.Equal(32, texture.Descriptor.DepthBufferBits);

        // The opaque box is drawn twice: by the feature with its depth-and-normals material, then as itself
        // (the probe runs in between, so the feature cannot leave its texture to the opaque drawing).
        Assert.Equal(2, RenderPipeline.LastFrame.DrawnRenderers);
    }

    private static void NewCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The boxes stay at the origin, so the camera is moved back five units to have them in
        // view.
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
    }

    private static void NewBox(string name, int layer, Material material)
    {
        var box = new GameObject(name) { Layer = layer };
        box.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A pass at a chosen event that looks at a global texture when it runs, and whether the tagged pass came before it.</summary>
    private sealed class ProbeFeature(RenderPassEvent when, string textureName) : RenderFeature
    {
        /// <summary>
        /// One pass object is made up front and queued again for each frame, so what it recorded
        /// can still be read after the step.
        /// </summary>
        private readonly Probe probe = new(when, textureName);

        public Texture? Seen => probe.Seen;

        public RenderPassEvent EventOfTagged => probe.EventOfTagged;

        /// <summary>
        /// Nothing to build, because the field initialiser has already made the pass.
        /// </summary>
        public override void Create()
        {
        }

        public override void AddRenderPasses(RenderContext context) => context.EnqueuePass(probe);

        private sealed class Probe : RenderPass
        {
            private readonly string textureName;

            public Probe(RenderPassEvent when, string textureName)
            {
                Event = when;
                this.textureName = textureName;
            }

            public Texture? Seen { get; private set; }

            public RenderPassEvent EventOfTagged { get; private set; }

            public override void Execute(RenderContext context)
            {
                // Read while the pass executes and not when it is queued, since the texture is
                // published by passes that run earlier in the same frame.
                Seen = Shader.GetGlobalTexture(textureName);
                // Looks the tagged pass up by its type among the queued passes; if there is none,
                // the event falls back to the enum's default value.
                EventOfTagged = context.Passes.OfType<CustomTextureFeature.RenderPassTagged>().FirstOrDefault()?.Event ?? default;
            }
        }
    }
}
