namespace Gatewise.Platform.Rendering;

/// <summary>
/// An extension of the camera frame: made once (<see cref="Create"/>, again whenever the pipeline's
/// features are set anew), then asked for every camera and frame to add its passes.
/// </summary>
public abstract class RenderFeature
{
    public string Name { get; set; }

    public bool IsActive { get; set; } = true;

    protected RenderFeature()
    {
        Name = GetType().Name;
    }

    public abstract void Create();

    /// <summary>Adds this frame's passes with <see cref="RenderContext.EnqueuePass"/>.</summary>
    public abstract void AddRenderPasses(RenderContext context);

    public override string ToString() => Name;
}
