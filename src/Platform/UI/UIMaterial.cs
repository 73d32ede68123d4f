namespace Gatewise.Platform.UI;

/// <summary>
/// How a raw image is shaded: a named UI shader and its float properties. The canvas shaders know
/// "UI/Default" (the texture, tinted) and "UI/Fill" (the part above "_FillAmount" of the height shown in
/// grey). A copy has properties of its own, so an image can change its fill without changing others'.
/// </summary>
public sealed class UIMaterial
{
    public const string DefaultShader = "UI/Default";
    public const string FillShader = "UI/Fill";
    public const string FillAmount = "_FillAmount";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public UIMaterial(string shader = DefaultShader)
    {
        Shader = shader;
    }

    public UIMaterial(UIMaterial source)
    {
        Shader = source.Shader;
        Name = source.Name;
        foreach (var (key, value) in source.floats)
        {
            floats[key] = value;
        }
    }

    public string Shader { get; }

    public string Name { get; set; } = "";

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;
}
