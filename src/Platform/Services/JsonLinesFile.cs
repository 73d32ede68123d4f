using System.Text.Json.Nodes;

namespace Gatewise.Platform.Services;

/// <summary>
/// A service's record of what it was asked: one JSON object per line, appended as each call is made, so a
/// session's events can be read back (and replayed by tests) in the order they were sent. Safe from any thread.
/// </summary>
public sealed class JsonLinesFile(string path)
{
    private readonly Lock gate = new();
    private bool failed;

    public string Path { get; } = path;

    /// <summary>Appends the record with the time of the call (UTC) as its first member.</summary>
    public void Append(JsonObject record)
    {
        record.Insert(0, "time", ServiceRegistry.Clock.GetUtcNow().UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        var line = record.ToJsonString() + "\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, line);
                failed = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A full or read-only disk, or a file the game may not write, must not stop the game; say so
                // once, not on every event.
                if (!failed)
                {
                    Log.Warning($"{System.IO.Path.GetFileName(Path)}: could not append ({exception.Message})");
                }

                failed = true;
            }
        }
    }

    /// <summary>Every record written so far, oldest first (empty when the file does not exist).</summary>
    public IReadOnlyList<JsonObject> ReadAll()
    {
        lock (gate)
        {
            if (!File.Exists(Path))
            {
                return [];
            }

            return [.. File.ReadLines(Path).Where(static l => l.Length > 0).Select(static l => JsonNode.Parse(l)!.AsObject())];
        }
    }
}
