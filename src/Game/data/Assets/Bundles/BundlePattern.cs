namespace Scripts;

/// <summary>
/// A texture drawn in code: a pattern by name ("Stripes", "Checker", "Dots", "Zigzag", "Rings", "Gradient")
/// in two colours, repeated <see cref="Count"/> times across the texture.
/// </summary>
public sealed class BundlePattern
{
    public string Kind { get; set; } = "";

    /// <summary>The pattern's ground, "#RRGGBB"; the material's colour tints the whole.</summary>
    public string Background { get; set; } = "#FFFFFF";

    /// <summary>The pattern's figure, "#RRGGBB".</summary>
    public string Foreground { get; set; } = "#000000";

    public int Count { get; set; } = 4;

    /// <summary>Texture size in pixels along each side.</summary>
    public int Size { get; set; } = 64;
}
