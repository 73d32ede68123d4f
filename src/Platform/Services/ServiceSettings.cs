using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatewise.Platform.Services;

/// <summary>
/// The settings file of a service stand-in in the writable data folder. A missing file is written with the
/// defaults, so a player can find and edit it; members it lacks keep their defaults; a file that does not
/// parse, cannot be read or is too large to be settings is reported with one warning and the defaults are
/// used, leaving the file as it is for its author to mend.
/// </summary>
internal static class ServiceSettings
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A member given as null is damage, not a value: the service would fail on it later.
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.SnakeCaseLower) },
    };

    /// <summary>Settings are a few lines; anything larger is a mistake, and reading it would cost the game.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Works out the JSON shapes of the settings records on a worker, writing and reading each one's defaults
    /// once: the first time, that costs a service 10 to 40 ms of reflection and compiling, and the remote
    /// configuration is first loaded in the middle of a level's play. A load finds the shape ready, or works
    /// it out alongside (the options are safe to share between threads).
    /// </summary>
    public static void PrepareShapes(params Type[] settingsTypes)
        => Task.Run(() =>
        {
            foreach (var type in settingsTypes)
            {
                JsonSerializer.Deserialize(JsonSerializer.Serialize(Activator.CreateInstance(type), type, Options), type, Options);
            }
        });

    public static T Load<T>(string fileName) where T : class, new()
    {
        var path = Path.Combine(DataFolders.Writable, fileName);
        // Anything at the path counts: a folder or an unreadable file in its place is never written over.
        if (!Path.Exists(path))
        {
            var defaults = new T();
            try
            {
                Directory.CreateDirectory(DataFolders.Writable);
                AtomicFile.Replace(path, AtomicFile.TemporaryPath(path), JsonSerializer.SerializeToUtf8Bytes(defaults, Options));
            }
            catch (IOException exception)
            {
                Log.Warning($"{fileName}: could not write the defaults ({exception.Message})");
            }

            return defaults;
        }

        try
        {
            var size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                Log.Warning($"{fileName}: {size} bytes, more than settings can be ({MaxFileBytes}); using the defaults");
                return new T();
            }

            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? new T();
        }
        catch (Exception exception) when (exception is JsonException or IOException or NotSupportedException
            or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName}: not readable ({WritableFolder.Describe(exception)}); using the defaults");
            return new T();
        }
    }
}
