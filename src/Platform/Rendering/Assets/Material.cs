namespace Gatewise.Platform.Rendering;

/// <summary>
/// A shader with its values: colour, texture, tiling and any other named value, how it blends and which
/// faces it draws. Materials are shared assets; per-object differences go through a
/// <see cref="MaterialPropertyBlock"/> on the renderer, never through copies made at run time.
/// </summary>
public sealed class Material : ShaderValues
{
    private static int nextSortKey;
    private int? renderQueue;

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with the same shader, values and states.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Blend = source.Blend;
        Cull = source.Cull;
        renderQueue = source.renderQueue;
        Properties.CopyFrom(source.Properties);
    }

    public string Name { get; set; }

    /// <summary>Orders draws so that those of one material come together.</summary>
    internal int SortKey { get; } = Interlocked.Increment(ref nextSortKey);

    public Shader Shader { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    public CullMode Cull { get; set; } = CullMode.Back;

    /// <summary>The queue it draws in: the shader's, moved to the transparent queue for blended materials.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (Blend == BlendMode.Opaque ? Shader.RenderQueue : Math.Max(Shader.RenderQueue, Rendering.RenderQueue.Transparent));
        set => renderQueue = value;
    }

    public bool IsTransparent => RenderQueue > Rendering.RenderQueue.GeometryLast;

    /// <summary>"_BaseColor"; white when unset.</summary>
    public Color Color
    {
        get => GetColor(ShaderProperties.BaseColor);
        set => SetColor(ShaderProperties.BaseColor, value);
    }

    /// <summary>"_BaseMap"; none (plain white) when unset.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperties.BaseMap);
        set => SetTexture(ShaderProperties.BaseMap, value);
    }

    public override string ToString() => Name;
}
