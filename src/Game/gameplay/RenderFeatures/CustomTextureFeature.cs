/*
 * Renders a tagged subset of the scene into a separate named texture that other shaders can
 * sample. Create builds the pass and the target from the settings; AddRenderPasses gives the pass
 * the camera's descriptor and that target before queuing it. Configure then requests, publishes
 * and clears the texture, and Execute draws into it. The pass shares the feature's Settings
 * object, but reads some values once at construction and others on each Setup or Configure.
 */
namespace Scripts;

/// <summary>
/// Draws the visible objects whose shaders carry a pass tag ("DepthTransparent") on the chosen layers
/// into a texture of their own, back to front after the transparent objects, and publishes it to every
/// shader under its name ("_DepthTransparent").
/// </summary>
public sealed class CustomTextureFeature : RenderFeature
{
    public Settings settings = new();

    private RenderPassTagged? renderPass;
    private RenderTarget texture;

    /// <summary>
    /// Each member's value is the bit count itself, so Setup can cast it straight into the
    /// descriptor: B24 becomes 24.
    /// </summary>
    public enum DepthBufferBits
    {
        B0 = 0,
        B16 = 16,
        B24 = 24,
        B32 = 32,
    }

    public sealed class Settings
    {
        public string TextureName = "_DepthTransparent";
        public string Tag = "DepthTransparent";
        public RenderTextureFormat ColorFormat = RenderTextureFormat.Argb32;
        public DepthBufferBits DepthBufferBits = DepthBufferBits.B32;
        public FilterMode FilterMode = FilterMode.Point;
        public ClearFlag ClearFlag = ClearFlag.All;
        public Color ClearColor = new(0f, 0f, 0f, 1f);
        /// <summary>
        /// A bit mask of layers; the default 0 has no bit set, so the wanted layers have to be
        /// chosen before Create builds the filter from it.
        /// </summary>
        public int LayerMask;
        public RenderPassEvent RenderPassEvent = RenderPassEvent.AfterTransparents;
        public RenderStateMask RenderStateMask = RenderStateMask.Nothing;
    }

    public override void Create()
    {
        renderPass = new RenderPassTagged(settings);
        texture = RenderTarget.Named(settings.TextureName);
    }

    public override void AddRenderPasses(RenderContext context)
    {
        if (renderPass is null)
        {
            return;
        }

        renderPass.Setup(context.CameraTargetDescriptor, texture);
        context.EnqueuePass(renderPass);
    }

    /// <summary>The pass: its own texture, requested and cleared each frame, holding only the tagged objects.</summary>
    public sealed class RenderPassTagged : RenderPass
    {
        private readonly Settings settings;
        private readonly List<string> shaderTagIds;
        private readonly FilteringSettings filteringSettings;
        private readonly RenderStateBlock renderStateBlock;
        private readonly DrawingSettings drawingSettings;
        private RenderTarget destination;
        private RenderTextureDescriptor descriptor;

        /// <summary>
        /// Tag, layer mask, event and render state are fixed here. Changing them in the settings
        /// afterwards does not alter the built filter and drawing settings until Create makes a new
        /// pass.
        /// </summary>
        public RenderPassTagged(Settings settings)
        {
            this.settings = settings;
            shaderTagIds = [settings.Tag];
            Event = settings.RenderPassEvent;
            filteringSettings = new FilteringSettings(RenderQueueRange.All, settings.LayerMask);
            renderStateBlock = new RenderStateBlock(settings.RenderStateMask);
            drawingSettings = new DrawingSettings(shaderTagIds, SortOrder.BackToFront);
            destination = RenderTarget.Named(settings.TextureName);
        }

        public RenderTextureDescriptor Descriptor => descriptor;

        public void Setup(RenderTextureDescriptor baseDescriptor, RenderTarget destination)
        {
            this.destination = destination;
            // Only colour format and depth bits are replaced, so the texture keeps the camera
            // image's size. Both are read from the settings on every call, unlike the values fixed
            // in the constructor.
            descriptor = baseDescriptor with { ColorFormat = settings.ColorFormat, DepthBufferBits = (int)settings.DepthBufferBits };
        }

        public override void Configure(RenderContext context)
        {
            var cmd = CommandBufferPool.Get(settings.Tag);
            // The request has to be executed before the texture is made the pass's target, and it
            // uses the descriptor from Setup, so Setup must have run first.
            cmd.GetTemporaryRT(destination, descriptor, settings.FilterMode);
            // Shaders find the texture under this name, while the target got its own name in
            // Create; both come from the same setting and have to agree.
            cmd.SetGlobalTexture(settings.TextureName, destination);
            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
            ConfigureTarget(destination);
            ConfigureClear(settings.ClearFlag, settings.ClearColor);
        }

        public override void Execute(RenderContext context)
        {
            var cmd = CommandBufferPool.Get(settings.Tag);
            context.ExecuteCommandBuffer(cmd);
            cmd.Clear();
            // The draw goes through the context and not through the command buffer, so whatever
            // the buffer holds must be executed before it to take effect first.
            context.DrawRenderers(drawingSettings, filteringSettings, renderStateBlock);
            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
        }
    }
}
