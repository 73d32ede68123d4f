/*
 * Funnels each setter into one table keyed by property id, where a value is a four-component
 * vector with a kind and an optional texture. Name overloads resolve the id through
 * Shader.PropertyToID and call the id overloads, so a caller holding an id skips that lookup.
 * Getters substitute a fallback only for a missing id and never check the kind.
 */
namespace Gatewise.Platform.Rendering;

/// <summary>
/// Named shader values (colours, floats, vectors, textures) kept by shader property id: what a material holds
/// and what a property block lays over it. Unset values read as white, zero or no texture.
/// </summary>
public abstract class ShaderValues
{
    internal PropertyTable Properties { get; } = new();

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => Properties.Set(id, PropertyKind.Color, value.ToVector4());

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>
    /// The number travels in X, so 0.5 goes in as (0.5, 0, 0, 0) and GetFloat reads X back.
    /// </summary>
    public void SetFloat(int id, float value) => Properties.Set(id, PropertyKind.Float, new Vector4(value, 0, 0, 0));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value) => Properties.Set(id, PropertyKind.Vector, value);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture? value) => Properties.Set(id, PropertyKind.Texture, Vector4.Zero, value);

    public bool HasProperty(string name) => Properties.Contains(Shader.PropertyToID(name));

    /// <summary>
    /// White covers only a missing id; an entry set as a float of 0.5 reads as (0.5, 0, 0, 0).
    /// </summary>
    public Color GetColor(int id)
        => Properties.TryGet(id, out var e) ? new Color(e.Value.X, e.Value.Y, e.Value.Z, e.Value.W) : Color.White;

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public float GetFloat(int id) => Properties.TryGet(id, out var e) ? e.Value.X : 0f;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => Properties.TryGet(id, out var e) ? e.Value : Vector4.Zero;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>
    /// Null means either no entry or an entry without a texture.
    /// </summary>
    public Texture? GetTexture(int id) => Properties.TryGet(id, out var e) ? e.Texture : null;

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
}
