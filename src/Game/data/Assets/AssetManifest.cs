using System.Text.Json;

namespace Scripts;

/// <summary>
/// Which bundle holds each loadable asset, and where each bundle's file lies. Read from JSON of the shape
/// {"BundleFiles": {name: {"Hash": text, "Type": 0|1}}, "AssetResources": {id: {"Path": text, "BundleName": text}}}.
/// </summary>
public sealed partial class AssetManifest
{
    public Dictionary<string, FileContent> BundleFiles { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, ResourceContent> AssetResources { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The manifest as its resource holds it (for the tools that make bundles).</summary>
    public string ToJson() => JsonSerializer.Serialize(this, AssetJsonContext.Default.AssetManifest);

    /// <summary>The manifest in the text; a text that is not such JSON is an error.</summary>
    public static AssetManifest Parse(string json)
    {
        var manifest = JsonSerializer.Deserialize(json, AssetJsonContext.Default.AssetManifest)
            ?? throw new JsonException("The asset manifest is empty");
        manifest.BundleFiles ??= new(StringComparer.Ordinal);
        manifest.AssetResources ??= new(StringComparer.Ordinal);
        return manifest;
    }
}
