/*
 * Produces a depth-and-normals texture for later passes by redrawing opaque objects with one
 * replacement material. Create finds the shader and builds the pass; AddRenderPasses hands it the
 * camera's descriptor and the named target, then queues it. Configure requests and clears the
 * texture, Execute draws and publishes it, and FrameCleanup releases it. The pass's destination
 * links these steps: Setup points it at the texture and FrameCleanup sets it back to the camera
 * target.
 */
namespace Scripts;

/// <summary>
/// Before the opaque objects are drawn, draws every opaque object with the built-in depth-and-normals
/// shader into a texture published as "_CameraDepthNormalsTexture" (view-space normal and linear depth,
/// packed into 8-bit channels; (0, 0, 0, 1) where nothing was drawn).
/// </summary>
public sealed class DepthNormalsFeature : RenderFeature
{
    public const string TextureName = "_CameraDepthNormalsTexture";
    public const string DepthNormalsShader = "Hidden/Internal-DepthNormalsTexture";

    private DepthNormalsPass? pass;
    private RenderTarget texture;
    private Material? material;

    public override void Create()
    {
        // A missing shader stops Create with an exception before the pass is assigned; after a
        // failed first Create, AddRenderPasses therefore finds no pass and queues nothing.
        material = new Material(Shader.Find(DepthNormalsShader) ?? throw new InvalidOperationException($"No shader {DepthNormalsShader}"), "DepthNormals");
        // The mask -1 has all 32 bits set, so no layer is filtered out.
        pass = new DepthNormalsPass(RenderQueueRange.Opaque, -1, material) { Event = RenderPassEvent.AfterPrePasses };
        texture = RenderTarget.Named(TextureName);
    }

    public override void AddRenderPasses(RenderContext context)
    {
        if (pass is null)
        {
            return;
        }

        pass.Setup(context.CameraTargetDescriptor, texture);
        context.EnqueuePass(pass);
    }

    public sealed class DepthNormalsPass : RenderPass
    {
        public const string ProfilerTag = "DepthNormals";
        /// <summary>
        /// Picks which objects are drawn, by a pass their shaders carry; what they are drawn with
        /// is the override material.
        /// </summary>
        public const string ShaderTagId = "DepthOnly";

        private readonly int depthBufferBits = 32;
        private readonly Material material;
        private readonly FilteringSettings filteringSettings;
        private readonly DrawingSettings drawingSettings;
        private RenderTextureDescriptor descriptor;
        private RenderTarget destination = RenderTarget.CameraTarget;

        public DepthNormalsPass(RenderQueueRange renderQueueRange, int layerMask, Material material)
        {
            this.material = material;
            filteringSettings = new FilteringSettings(renderQueueRange, layerMask);
            drawingSettings = new DrawingSettings([ShaderTagId], SortOrder.Opaque, material);
        }

        public RenderTextureDescriptor Descriptor => descriptor;

        public void Setup(RenderTextureDescriptor baseDescriptor, RenderTarget destination)
        {
            this.destination = destination;
            // The packed values need four 8-bit channels whatever format the camera uses, and the
            // depth buffer lets the nearest surface win.
            descriptor = baseDescriptor with { ColorFormat = RenderTextureFormat.Argb32, DepthBufferBits = depthBufferBits };
        }

        public override void Configure(RenderContext context)
        {
            var cmd = CommandBufferPool.Get(ProfilerTag);
            cmd.GetTemporaryRT(destination, descriptor, FilterMode.Point);
            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
            ConfigureTarget(destination);
            ConfigureClear(ClearFlag.All, new Color(0f, 0f, 0f, 1f));
        }

        public override void Execute(RenderContext context)
        {
            var cmd = CommandBufferPool.Get(ProfilerTag);
            context.ExecuteCommandBuffer(cmd);
            // The buffer is executed again below, so it is emptied here to keep commands from
            // running twice.
            cmd.Clear();
            context.DrawRenderers(drawingSettings, filteringSettings);
            // Published after the draw call, so the global name is set once the objects have been
            // submitted.
            cmd.SetGlobalTexture(TextureName, destination);
            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
        }

        public override void FrameCleanup(RenderContext context)
        {
            // The camera target marks that no texture is held: before the first Setup, or after a
            // cleanup.
            if (destination.IsCameraTarget)
            {
                return;
            }

            var cmd = CommandBufferPool.Get(ProfilerTag);
            cmd.ReleaseTemporaryRT(destination);
            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
            // Resetting the destination makes a second cleanup without a new Setup return early
            // instead of releasing the texture twice.
            destination = RenderTarget.CameraTarget;
        }
    }
}
