namespace Gatewise.Platform.Rendering;

/// <summary>
/// Values a renderer applies over its material (a colour, a texture, tiling, inflation) without copying
/// the material. A renderer keeps its own copy of a block it is given, so one block can be filled and
/// handed to many renderers in turn.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal PropertyTable Table { get; } = new();

    public bool IsEmpty => Table.Count == 0;

    public void Clear() => Table.Clear();

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => Table.Set(id, PropertyKind.Color, value.ToVector4());

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => Table.Set(id, PropertyKind.Float, new Vector4(value, 0, 0, 0));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value) => Table.Set(id, PropertyKind.Vector, value);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture? value) => Table.Set(id, PropertyKind.Texture, Vector4.Zero, value);

    public bool HasProperty(string name) => Table.Contains(Shader.PropertyToID(name));

    public Color GetColor(string name)
        => Table.TryGet(Shader.PropertyToID(name), out var e) ? new Color(e.Value.X, e.Value.Y, e.Value.Z, e.Value.W) : Color.White;

    public float GetFloat(string name) => Table.TryGet(Shader.PropertyToID(name), out var e) ? e.Value.X : 0f;

    public Vector4 GetVector(string name) => Table.TryGet(Shader.PropertyToID(name), out var e) ? e.Value : Vector4.Zero;

    public Texture? GetTexture(string name) => Table.TryGet(Shader.PropertyToID(name), out var e) ? e.Texture : null;

    public void CopyFrom(MaterialPropertyBlock other) => Table.CopyFrom(other.Table);
}
