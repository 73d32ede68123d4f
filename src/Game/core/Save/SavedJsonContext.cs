using System.Text.Json.Serialization;

namespace Scripts;

/// <summary>The shapes of the JSON-backed saved values, serialised without reflection.</summary>
[JsonSerializable(typeof(Dictionary<Config.UpgradeType, int>))]
[JsonSerializable(typeof(Dictionary<Config.SkinType, string>))]
[JsonSerializable(typeof(Dictionary<string, bool>))]
internal sealed partial class SavedJsonContext : JsonSerializerContext;
