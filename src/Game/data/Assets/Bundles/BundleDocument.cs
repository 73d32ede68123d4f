using System.Text.Json;

namespace Scripts;

/// <summary>
/// The content of one bundle file: named materials and named models. A model becomes an object template
/// whose root carries the model's material (<see cref="SkinData"/>) and whose parts are meshes made in code
/// by name. The format is described in docs/design/bundles.md.
/// </summary>
public sealed class BundleDocument
{
    /// <summary>The format's version; a reader refuses versions it does not know.</summary>
    public int Format { get; set; }

    public Dictionary<string, BundleMaterial> Materials { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, BundleModel> Models { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The document as a bundle file holds it (for the tools that make bundles).</summary>
    public string ToJson() => JsonSerializer.Serialize(this, AssetJsonContext.Default.BundleDocument);
}
