using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Scripts;

/// <summary>
/// Saved values kept as compact JSON text in the preference store. A stored text that is not JSON of the
/// expected shape is reported with its key and read as the default (the store is left as it is), so one
/// damaged value cannot stop the game for good.
/// </summary>
internal static class SavedJson
{
    public static SavedJsonContext Context { get; } = SavedJsonContext.Default;

    public static T Read<T>(string key, JsonTypeInfo<T> shape, Func<T> fallback)
        where T : class
    {
        if (!Preferences.HasKey(key))
        {
            return fallback();
        }

        string problem;
        try
        {
            var value = JsonSerializer.Deserialize(Preferences.GetString(key), shape);
            if (value is not null && !HasNullEntry(value))
            {
                return value;
            }

            problem = value is null ? "null" : "an entry is null";
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
        }

        Log.Error($"LocalSave: {key} holds no valid saved value ({problem}); using the default");
        return fallback();
    }

    public static void Write<T>(string key, T value, JsonTypeInfo<T> shape)
        => Preferences.SetString(key, JsonSerializer.Serialize(value, shape));

    // A text entry read as JSON null would reach the game as a null skin id; that is no saved value of ours.
    private static bool HasNullEntry(object value)
        => value is IDictionary entries && entries.Values.Cast<object?>().Any(static entry => entry is null);
}
