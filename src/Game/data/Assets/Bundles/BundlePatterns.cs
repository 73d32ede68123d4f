namespace Scripts;

/// <summary>
/// Textures drawn in code from a pattern by name: two colours, the figure repeated a number of times
/// across the texture, which tiles seamlessly. Bilinear filtering softens the edges.
/// </summary>
public static class BundlePatterns
{
    /// <summary>Each tells whether the figure covers the point (u, v) of the texture for n repeats.</summary>
    private static readonly Dictionary<string, Func<float, float, int, bool>> Figures = new(StringComparer.Ordinal)
    {
        ["Stripes"] = static (_, v, n) => Fract(v * n) < 0.5f,
        ["Checker"] = static (u, v, n) => (Fract(u * n) < 0.5f) != (Fract(v * n) < 0.5f),
        ["Dots"] = static (u, v, n) => Vector2.Distance(new Vector2(Fract(u * n), Fract(v * n)), new Vector2(0.5f)) < 0.3f,
        ["Zigzag"] = static (u, v, n) => Fract((v * n) + (MathF.Abs(Fract(u * n) - 0.5f) * 0.8f)) < 0.45f,
        ["Diagonal"] = static (u, v, n) => Fract((u + v) * n) < 0.5f,
    };

    public static IEnumerable<string> Names => Figures.Keys;

    public static bool Exists(string kind) => Figures.ContainsKey(kind);

    /// <summary>The pattern's texture, or null for a kind that is not known.</summary>
    public static Texture2D? Draw(BundlePattern pattern, string name)
    {
        if (!Figures.TryGetValue(pattern.Kind, out var covers))
        {
            return null;
        }

        var size = Math.Clamp(pattern.Size, 4, 512);
        var count = Math.Max(1, pattern.Count);
        var background = Color.FromHex(pattern.Background);
        var foreground = Color.FromHex(pattern.Foreground);
        var texture = new Texture2D(size, size) { Name = name, WrapMode = TextureWrapMode.Repeat };
        texture.Fill((u, v) => covers(u, v, count) ? foreground : background);
        texture.Apply();
        return texture;
    }

    private static float Fract(float x) => x - MathF.Floor(x);
}
