/*
 * Lets a test watch the pipeline from inside. When the pipeline asks for passes, the recorder
 * stores the camera's visible renderers and enqueues its Passes; each pass then writes to its
 * owner's Log as it is configured, executed and cleaned up. Tests fill Passes before stepping the
 * world and read the results afterwards.
 */
namespace Gatewise.Platform.Tests.Rendering;

/// <summary>A feature whose passes write what happens to a shared log, and which keeps each camera's visible set.</summary>
internal sealed class RenderRecorder : RenderFeature
{
    public List<string> Log { get; } = [];

    public Dictionary<Camera, List<Renderer>> Visible { get; } = [];

    public List<RecordingPass> Passes { get; } = [];

    public override void Create() => Log.Add("create");

    public override void AddRenderPasses(RenderContext context)
    {
        // The list is copied into a new one, and each frame replaces the camera's entry, so a test
        // sees the latest frame only.
        Visible[context.Camera] = [.. context.VisibleRenderers];
        foreach (var pass in Passes)
        {
            context.EnqueuePass(pass);
        }
    }

    /// <summary>Records configure, execute and clean-up under its name; optionally draws into a named texture.</summary>
    internal sealed class RecordingPass : RenderPass
    {
        private readonly RenderRecorder owner;
        private readonly string name;
        private readonly RenderTarget? target;

        public RecordingPass(RenderRecorder owner, string name, RenderPassEvent when, string? targetName = null)
        {
            this.owner = owner;
            this.name = name;
            // Without a target name the pass only logs; Configure and Execute then skip their
            // texture work.
            target = targetName is null ? null : RenderTarget.Named(targetName);
            Event = when;
        }

        public RenderTexture? Drawn { get; private set; }

        public override void Configure(RenderContext context)
        {
            owner.Log.Add($"{name}.configure");
            if (target is { } t)
            {
                // The texture must exist before it is published or made the pass's target, so the
                // buffer is executed first and only then returned to the pool.
                var buffer = CommandBufferPool.Get(name);
                buffer.GetTemporaryRT(t, context.CameraTargetDescriptor with { DepthBufferBits = 32 }, FilterMode.Point);
                buffer.SetGlobalTexture(t.Id, t);
                context.ExecuteCommandBuffer(buffer);
                CommandBufferPool.Release(buffer);
                ConfigureTarget(t);
                ConfigureClear(ClearFlag.All, Color.Black);
            }
        }

        public override void Execute(RenderContext context)
        {
            owner.Log.Add($"{name}.execute");
            if (target is { } t)
            {
                // The target is just a name; resolving it during the pass yields the actual
                // texture, which tests compare between frames.
                Drawn = context.Resolve(t);
            }
        }

        public override void FrameCleanup(RenderContext context) => owner.Log.Add($"{name}.cleanup");
    }
}
