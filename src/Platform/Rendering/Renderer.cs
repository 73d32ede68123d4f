namespace Gatewise.Platform.Rendering;

/// <summary>Something drawn: its world-space bounds are what framing and culling see.</summary>
public abstract class Renderer : Component
{
    [Authored]
    public bool Enabled = true;

    /// <summary>Axis-aligned bounds in world space, of the drawn shape as currently posed.</summary>
    public abstract Bounds Bounds { get; }
}
