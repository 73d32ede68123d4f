using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatewise.Platform.Services;

/// <summary>
/// The settings file of a service stand-in in the writable data folder. A missing file is written with the
/// defaults, so a player can find and edit it; members it lacks keep their defaults; a file that does not
/// parse is reported and the defaults are used, leaving the file as it is for its author to mend.
/// </summary>
internal static class ServiceSettings
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.SnakeCaseLower) },
    };

    public static T Load<T>(string fileName) where T : class, new()
    {
        var path = Path.Combine(DataFolders.Writable, fileName);
        if (!File.Exists(path))
        {
            var defaults = new T();
            try
            {
                Directory.CreateDirectory(DataFolders.Writable);
                AtomicFile.WriteAllText(path, JsonSerializer.Serialize(defaults, Options));
            }
            catch (IOException exception)
            {
                Log.Warning($"{fileName}: could not write the defaults ({exception.Message})");
            }

            return defaults;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? new T();
        }
        catch (Exception exception) when (exception is JsonException or IOException or NotSupportedException)
        {
            Log.Warning($"{fileName}: not readable ({exception.Message}); using the defaults");
            return new T();
        }
    }
}
