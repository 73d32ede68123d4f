namespace Gatewise.Platform.Rendering;

/// <summary>Which renderers a pass may draw: by queue range and by layer.</summary>
public readonly record struct FilteringSettings(RenderQueueRange QueueRange, int LayerMask = -1)
{
    public bool Accepts(Renderer renderer, int queue)
        => QueueRange.Contains(queue) && (LayerMask & (1 << renderer.GameObject.Layer)) != 0;
}
