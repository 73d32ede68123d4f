using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gatewise.Platform.Storage;

/// <summary>
/// The key-value preference store (integers and strings) in one JSON file in the writable folder. Every
/// change replaces the file at once, atomically, so a crash or a kill loses nothing already set; the flush
/// to the disk, which only a power cut needs, is left to a worker (<see cref="FileSync"/>) so that a coin
/// picked up in play does not wait for the disk. A file that does not parse is set aside with an error line
/// and the store starts empty. A file that cannot be read at all (rights, a disk error) is never written
/// over: reading it throws <see cref="UnusableStorageException"/>.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly Dictionary<string, int> Integers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    // Reused for every write: a coin picked up in play costs the file, not a fresh document.
    private static readonly ArrayBufferWriter<byte> Text = new();
    private static readonly Utf8JsonWriter Writer = new(Text, new JsonWriterOptions { Indented = true });

    /// <summary>The writable folder whose file is in memory, and that file.</summary>
    private static string? loadedFolder;
    private static string filePath = "";
    private static string temporaryPath = "";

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
    public static void Reload() => loadedFolder = null;

    /// <summary>Reads the file of the current writable folder now, so a file that cannot be read stops the boot.</summary>
    public static void Load()
    {
        Reload();
        EnsureLoaded();
    }

    private static void EnsureLoaded()
    {
        var folder = DataFolders.Writable;
        if (loadedFolder == folder)
        {
            return;
        }

        var path = Path.Combine(folder, FileName);
        filePath = path;
        temporaryPath = AtomicFile.TemporaryPath(path);

        Integers.Clear();
        Strings.Clear();
        // Anything at the path counts: a folder or a file the game may not read must not be replaced.
        if (!Path.Exists(path))
        {
            loadedFolder = folder;
            return;
        }

        var text = ReadOrStop(path);
        loadedFolder = folder;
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
        Text.ResetWrittenCount();
        Writer.Reset(Text);
        Writer.WriteStartObject();
        Writer.WriteStartObject("ints");
        foreach (var (key, value) in Integers)
        {
            Writer.WriteNumber(key, value);
        }

        Writer.WriteEndObject();
        Writer.WriteStartObject("strings");
        foreach (var (key, value) in Strings)
        {
            Writer.WriteString(key, value);
        }

        Writer.WriteEndObject();
        Writer.WriteEndObject();
        Writer.Flush();
        if (!Directory.Exists(loadedFolder))
        {
            Directory.CreateDirectory(loadedFolder!);
        }

        AtomicFile.Replace(filePath, temporaryPath, Text.WrittenSpan);
    }
}
