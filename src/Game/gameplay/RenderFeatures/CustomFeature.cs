/*
 * Runs the camera's colour image through one material as a full-screen effect. Create builds the
 * pass from the material in the settings; AddRenderPasses then gives that pass its source and
 * destination and queues it. Execute records the blits, and FrameCleanup gives back the temporary
 * texture that Execute requested. Both methods choose their path from the destination stored by
 * Setup, so it has to stay the same between them.
 */
namespace Scripts;

/// <summary>
/// A full-screen effect: just before post-processing, the camera's colour image is run through the
/// material's shader (into a temporary texture) and copied back.
/// </summary>
public sealed class CustomFeature : RenderFeature
{
    public const string TextureName = "_CustomPassTexture";

    public Settings settings = new();

    private CustomPass? pass;
    private RenderTarget texture;

    public sealed class Settings
    {
        /// <summary>The effect; its shader reads the camera's image as "_MainTex".</summary>
        public Material? material;
    }

    public override void Create()
    {
        // The pass keeps the material it gets here, so a different one put into the settings later
        // reaches it only through another Create.
        pass = new CustomPass(settings.material) { Event = RenderPassEvent.BeforePostProcessing };
        texture = RenderTarget.Named(TextureName);
    }

    public override void AddRenderPasses(RenderContext context)
    {
        if (settings.material is null || pass is null)
        {
            Log.Warning("Missing material");
            return;
        }

        pass.ConfigureInput(cameraColor: true);
        // The destination handed over is the camera target itself, which sends Execute through the
        // temporary texture and makes FrameCleanup release it.
        pass.Setup(context.CameraColorTarget, RenderTarget.CameraTarget);
        context.EnqueuePass(pass);
    }

    /// <summary>The pass: the source through the material into a temporary target, then back.</summary>
    public sealed class CustomPass(Material? material) : RenderPass
    {
        public const string ProfilerTag = "CustomPass";

        private readonly Material? material = material;
        private readonly RenderTarget temporaryColorTexture = RenderTarget.Named("_CustomPassTemporaryColor");
        private RenderTarget source;
        private RenderTarget destination;

        public void Setup(RenderTarget source, RenderTarget destination)
        {
            this.source = source;
            this.destination = destination;
        }

        public override void Execute(RenderContext context)
        {
            var cmd = CommandBufferPool.Get(ProfilerTag);
            // The copy holds colour only, so it asks for no depth bits; size and the rest follow
            // the camera's descriptor.
            var descriptor = context.CameraTargetDescriptor with { DepthBufferBits = 0 };
            if (destination.IsCameraTarget)
            {
                cmd.GetTemporaryRT(temporaryColorTexture, descriptor, FilterMode.Point);
                // The shader samples the source while it draws, so it writes to another texture
                // first; the second blit has no material and merely copies the result back.
                cmd.Blit(source, temporaryColorTexture, material);
                cmd.Blit(temporaryColorTexture, source);
            }
            else
            {
                cmd.Blit(source, destination, material);
            }

            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
        }

        public override void FrameCleanup(RenderContext context)
        {
            // Execute requests the temporary texture only for the camera target, so with another
            // destination there is nothing to release.
            if (!destination.IsCameraTarget)
            {
                return;
            }

            var cmd = CommandBufferPool.Get(ProfilerTag);
            cmd.ReleaseTemporaryRT(temporaryColorTexture);
            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
        }
    }
}
