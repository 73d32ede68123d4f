namespace Gatewise.Content.Views;

/// <summary>
/// The colours and materials the obstacle and track views share: bright, saturated, with blue and green
/// for what helps and red and orange for what hurts. Each material is made once and shared.
/// </summary>
internal static class ViewPalette
{
    public static readonly Color Grow = Color.FromHex("#2FA8FF");
    public static readonly Color Shrink = Color.FromHex("#FF4B5C");

    private static readonly Dictionary<string, Material> Made = new(StringComparer.Ordinal);

    public static Material GrowPanel => Translucent("GrowPanel", Grow.WithAlpha(0.55f));

    public static Material ShrinkPanel => Translucent("ShrinkPanel", Shrink.WithAlpha(0.55f));

    public static Material Lit(string hex) => Get("Lit" + hex, () => new Material(Shader.Lit, hex) { Color = Color.FromHex(hex) });

    /// <summary>A lit material showing a texture drawn in code, tinted white.</summary>
    public static Material Textured(string name, Func<Texture2D> texture)
        => Get("Tex" + name, () => new Material(Shader.Lit, name) { MainTexture = texture() });

    public static Material Translucent(string name, Color color)
        => Get("Alpha" + name, () => new Material(Shader.Lit, name) { Color = color, Blend = BlendMode.Alpha, Cull = CullMode.Off });

    private static Material Get(string key, Func<Material> make)
    {
        if (!Made.TryGetValue(key, out var material))
        {
            material = make();
            Made.Add(key, material);
        }

        return material;
    }
}
