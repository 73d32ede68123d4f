namespace Gatewise.Platform.Rendering;

/// <summary>
/// One step a feature adds to a camera's frame. For each camera and frame, the passes added run in the
/// order of their <see cref="Event"/>: <see cref="Configure"/> first (a pass may choose a target of its
/// own and what to clear there), then <see cref="Execute"/>; <see cref="FrameCleanup"/> runs for every
/// pass when the camera's frame ends.
/// </summary>
public abstract class RenderPass
{
    public RenderPassEvent Event { get; set; } = RenderPassEvent.AfterOpaques;

    /// <summary>Whether the pass reads the camera's colour image; the camera then draws into a texture first.</summary>
    public bool ReadsCameraColor { get; private set; }

    internal RenderTarget? ConfiguredTarget { get; private set; }

    internal ClearFlag ConfiguredClear { get; private set; }

    internal Color ConfiguredClearColor { get; private set; }

    /// <summary>Asks for the camera's colour image as an input of this pass.</summary>
    public void ConfigureInput(bool cameraColor) => ReadsCameraColor = cameraColor;

    /// <summary>Makes the pass draw into this target instead of the camera's.</summary>
    protected void ConfigureTarget(RenderTarget target) => ConfiguredTarget = target;

    /// <summary>Clears the pass's target before it executes.</summary>
    protected void ConfigureClear(ClearFlag flags, Color color)
    {
        ConfiguredClear = flags;
        ConfiguredClearColor = color;
    }

    /// <summary>Before <see cref="Execute"/>: request targets, choose where to draw and what to clear.</summary>
    public virtual void Configure(RenderContext context)
    {
    }

    public abstract void Execute(RenderContext context);

    /// <summary>At the end of the camera's frame: release what the pass requested.</summary>
    public virtual void FrameCleanup(RenderContext context)
    {
    }

    /// <summary>Forgets the previous frame's target choice before the pass is configured again.</summary>
    internal void ResetConfiguration()
    {
        ConfiguredTarget = null;
        ConfiguredClear = ClearFlag.None;
        ConfiguredClearColor = Color.Black;
    }
}
