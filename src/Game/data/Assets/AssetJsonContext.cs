using System.Text.Json.Serialization;

namespace Scripts;

/// <summary>The shapes of the manifest and of the bundle files, read without reflection.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, WriteIndented = true, DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AssetManifest))]
[JsonSerializable(typeof(BundleDocument))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;
