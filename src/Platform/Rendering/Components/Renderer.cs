namespace Gatewise.Platform.Rendering;

/// <summary>
/// Something drawn with a material: its world-space bounds are what framing and culling see. Values set
/// with <see cref="SetPropertyBlock"/> are copied into the renderer and applied over its material.
/// </summary>
public abstract class Renderer : Component
{
    [Authored]
    public bool Enabled = true;

    [Authored]
    public Material? SharedMaterial;

    private PropertyTable? overrides;

    internal int LiveIndex = -1;

    // Filing in the culling grid (see RenderGrid).
    internal RenderGrid? Grid;
    internal bool Wide;
    internal bool WideBySpan;
    internal bool Filed;
    internal int MovedIndex = -1;
    internal int CellMin;
    internal int CellMax;
    internal int GatherStamp;
    private Action<bool>? poseMoved;

    /// <summary>Axis-aligned bounds in world space, of the drawn shape as currently posed.</summary>
    public abstract Bounds Bounds { get; }

    public bool HasPropertyBlock => overrides is { Count: > 0 };

    /// <summary>
    /// A box holding what is drawn, for culling: <see cref="Bounds"/> unless a cheaper box that is never
    /// smaller can be had without posing the shape.
    /// </summary>
    internal virtual Bounds CullingBounds => Bounds;

    /// <summary>Whether the culling box changes only when the transform moves (so it can be filed by place).</summary>
    internal virtual bool BoundsFollowTransform => false;

    /// <summary>Heard from the transform when it moved, to be refiled in the culling grid.</summary>
    internal Action<bool> PoseMoved => poseMoved ??= _ => Grid?.Moved(this);

    /// <summary>The renderer's own copy of the values applied over its material, or null.</summary>
    internal PropertyTable? Overrides => overrides is { Count: > 0 } ? overrides : null;

    /// <summary>Copies the block's values into this renderer (replacing earlier ones); null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            overrides?.Clear();
            return;
        }

        (overrides ??= new PropertyTable()).CopyFrom(block.Properties);
    }

    /// <summary>Fills <paramref name="block"/> with the values this renderer applies over its material.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        if (overrides is null)
        {
            block.Clear();
            return;
        }

        block.Properties.CopyFrom(overrides);
    }

    /// <summary>Whether a camera would consider drawing it at all: live, enabled, with something to draw.</summary>
    public bool IsDrawable => Enabled && LiveIndex >= 0 && !IsDestroyed && HasContent;

    /// <summary>False when there is nothing to draw (no mesh, empty text, no particles).</summary>
    protected virtual bool HasContent => SharedMaterial is not null;

    /// <summary>What the renderer draws, for ordering draws so that copies of one mesh come together.</summary>
    internal virtual int MeshKey => 0;

    /// <summary>The queue this renderer draws in: its material's.</summary>
    internal virtual int Queue => SharedMaterial?.RenderQueue ?? RenderQueue.Geometry;

    /// <summary>
    /// Draws with the backend; an override material replaces the renderer's own when given. Renderers made
    /// outside the engine (bounds only, for framing) draw nothing.
    /// </summary>
    internal virtual void Draw(IRenderBackend backend, in CameraSetup camera, Material? overrideMaterial)
    {
    }

    /// <summary>Whether the renderer's shader carries one of the pass tags (for passes that select by tag).</summary>
    internal virtual bool HasPassTag(string tag) => SharedMaterial?.Shader.HasPassTag(tag) ?? false;

    internal override void OnLiveChanged(bool live) => RenderWorld.SetLive(this, live);

    internal override void OnDestroyInternal() => RenderWorld.SetLive(this, false);
}
