using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gatewise.Platform.Storage;

/// <summary>
/// The key-value preference store (integers and strings) in one JSON file in the writable folder. Every
/// change is written at once, atomically, so a crash or a kill loses nothing already set. A file that does
/// not parse is set aside with an error line and the store starts empty. A file that cannot be read at all
/// (rights, a disk error) is never written over: reading it throws <see cref="UnusableStorageException"/>.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static readonly Dictionary<string, int> Integers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private static string? loadedFrom;

    private static string FilePath => Path.Combine(DataFolders.Writable, FileName);

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Integers.ContainsKey(key) || Strings.ContainsKey(key);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Integers.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return Strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        Strings.Remove(key);
        Integers[key] = value;
        Write();
    }

    public static void SetString(string key, string value)
    {
        EnsureLoaded();
        Integers.Remove(key);
        Strings[key] = value;
        Write();
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Integers.Remove(key) | Strings.Remove(key))
        {
            Write();
        }
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Integers.Clear();
        Strings.Clear();
        Write();
    }

    /// <summary>Forgets what is in memory; the next access reads the file of the current writable folder.</summary>
    public static void Reload() => loadedFrom = null;

    /// <summary>Reads the file of the current writable folder now, so a file that cannot be read stops the boot.</summary>
    public static void Load()
    {
        Reload();
        EnsureLoaded();
    }

    private static void EnsureLoaded()
    {
        var path = FilePath;
        if (loadedFrom == path)
        {
            return;
        }

        Integers.Clear();
        Strings.Clear();
        // Anything at the path counts: a folder or a file the game may not read must not be replaced.
        if (!Path.Exists(path))
        {
            loadedFrom = path;
            return;
        }

        var text = ReadOrStop(path);
        loadedFrom = path;
        try
        {
            var root = JsonNode.Parse(text)?.AsObject()
                ?? throw new JsonException("the file holds no object");
            foreach (var (key, node) in root["ints"]?.AsObject() ?? [])
            {
                Integers[key] = Value(node, key).GetValue<int>();
            }

            foreach (var (key, node) in root["strings"]?.AsObject() ?? [])
            {
                Strings[key] = Value(node, key).GetValue<string>();
            }
        }
        // A key given twice in one object surfaces as an ArgumentException when that object is first read.
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException
            or ArgumentException)
        {
            Integers.Clear();
            Strings.Clear();
            var aside = AtomicFile.SetAside(path);
            Log.Error($"Preferences: {path} is damaged ({exception.Message}); moved to {aside}, starting from defaults");
        }
    }

    private static string ReadOrStop(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new UnusableStorageException(
                $"Saved progress {path} cannot be read ({WritableFolder.Describe(exception)}); it was left as it is", exception);
        }
    }

    private static JsonNode Value(JsonNode? node, string key) => node ?? throw new JsonException($"\"{key}\" holds null");

    private static void Write()
    {
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(Integers.Select(static p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(Strings.Select(static p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        Directory.CreateDirectory(DataFolders.Writable);
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(Indented));
    }
}
