namespace Gatewise.Platform.Rendering;

/// <summary>
/// A shader with its values: colour, texture, tiling and any other named value, how it blends and which
/// faces it draws. Materials are shared assets; per-object differences go through a
/// <see cref="MaterialPropertyBlock"/> on the renderer, never through copies made at run time.
/// </summary>
public sealed class Material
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

    internal PropertyTable Properties { get; } = new();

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

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => Properties.Set(id, PropertyKind.Color, value.ToVector4());

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => Properties.Set(id, PropertyKind.Float, new Vector4(value, 0, 0, 0));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value) => Properties.Set(id, PropertyKind.Vector, value);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture? value) => Properties.Set(id, PropertyKind.Texture, Vector4.Zero, value);

    public bool HasProperty(string name) => Properties.Contains(Shader.PropertyToID(name));

    public Color GetColor(int id)
        => Properties.TryGet(id, out var e) ? new Color(e.Value.X, e.Value.Y, e.Value.Z, e.Value.W) : Color.White;

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public float GetFloat(int id) => Properties.TryGet(id, out var e) ? e.Value.X : 0f;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => Properties.TryGet(id, out var e) ? e.Value : Vector4.Zero;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Texture? GetTexture(int id) => Properties.TryGet(id, out var e) ? e.Texture : null;

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public override string ToString() => Name;
}
