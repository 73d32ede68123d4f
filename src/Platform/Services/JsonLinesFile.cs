using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Gatewise.Platform.Services;

/// <summary>
/// A service's record of what it was asked: one JSON object per line, in the order the calls were made, so
/// a session's events can be read back (and replayed by tests). Lines go through a buffer kept open, written
/// out at most every <see cref="FlushInterval"/>, when the file is disposed (the world's end) and when the
/// process exits, not as two system calls per event. Safe from any thread.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    /// <summary>How long a line may wait in the buffer: a kill loses at most this much of the record.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(250);

    private static readonly ConcurrentDictionary<JsonLinesFile, byte> Writing = new();

    private readonly Lock gate = new();
    private readonly ITimer flusher;
    private StreamWriter? writer;
    private bool dirty;
    private bool failed;
    private bool disposed;

    static JsonLinesFile() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushAll();

    public JsonLinesFile(string path)
    {
        Path = path;
        flusher = ServiceRegistry.Clock.CreateTimer(
            static state => ((JsonLinesFile)state!).Flush(), this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public string Path { get; }

    /// <summary>Appends the record with the time of the call (UTC) as its first member.</summary>
    public void Append(JsonObject record)
    {
        record.Insert(0, "time", ServiceRegistry.Clock.GetUtcNow().UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        var line = record.ToJsonString();
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            try
            {
                writer ??= Open();
                writer.Write(line);
                writer.Write('\n');
                failed = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Fail(exception);
                return;
            }

            if (!dirty)
            {
                dirty = true;
                flusher.Change(FlushInterval, Timeout.InfiniteTimeSpan);
            }
        }
    }

    /// <summary>Writes out what the buffer holds.</summary>
    public void Flush()
    {
        lock (gate)
        {
            FlushLocked();
        }
    }

    /// <summary>Writes out the buffer of every record file open for writing.</summary>
    public static void FlushAll()
    {
        foreach (var file in Writing.Keys)
        {
            file.Flush();
        }
    }

    /// <summary>
    /// Every record written so far, oldest first (empty when the file does not exist): what any writer of
    /// this process still buffers is written out first, so a reader opened on the same path sees it all.
    /// </summary>
    public IReadOnlyList<JsonObject> ReadAll()
    {
        FlushAll();
        lock (gate)
        {
            if (!File.Exists(Path))
            {
                return [];
            }

            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var records = new List<JsonObject>();
            while (reader.ReadLine() is { } line)
            {
                if (line.Length > 0)
                {
                    records.Add(JsonNode.Parse(line)!.AsObject());
                }
            }

            return records;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            FlushLocked();
            writer?.Dispose();
            writer = null;
        }

        Writing.TryRemove(this, out _);

        flusher.Dispose();
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        Writing.TryAdd(this, 0);
        return new StreamWriter(stream) { AutoFlush = false };
    }

    private void FlushLocked()
    {
        if (writer is null || !dirty)
        {
            return;
        }

        dirty = false;
        try
        {
            writer.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception);
        }
    }

    /// <summary>
    /// A full or read-only disk, or a file the game may not write, must not stop the game: say so once, not
    /// on every event, and let the buffer go; the next line tries a fresh file.
    /// </summary>
    private void Fail(Exception exception)
    {
        if (!failed)
        {
            Log.Warning($"{System.IO.Path.GetFileName(Path)}: could not append ({exception.Message})");
        }

        failed = true;
        dirty = false;
        var broken = writer;
        writer = null;
        try
        {
            broken?.Dispose();
        }
        catch (Exception exception2) when (exception2 is IOException or UnauthorizedAccessException)
        {
            // The lines it held are lost with the disk that refused them.
        }
    }
}
