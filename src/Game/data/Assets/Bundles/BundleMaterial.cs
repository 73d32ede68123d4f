namespace Scripts;

/// <summary>A lit material: a base colour, and optionally a texture drawn in code from a named pattern.</summary>
public sealed class BundleMaterial
{
    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public string Color { get; set; } = "#FFFFFF";

    public BundlePattern? Pattern { get; set; }
}
