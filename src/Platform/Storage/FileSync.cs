namespace Gatewise.Platform.Storage;

/// <summary>
/// Flushes replaced files to the disk on a worker thread, shortly after they were written, so the writer
/// never waits for the disk. Requests for a file coalesce: however many replacements arrive while the
/// worker is busy, it flushes the file once more, and always the newest one at the path. The flush guards
/// against a power cut only; a killed process loses nothing that was written, since the kernel holds it.
/// </summary>
public static class FileSync
{
    // A monitor, not a Lock: the worker waits on it.
    private static readonly object Gate = new();
    private static readonly HashSet<string> Pending = new(StringComparer.Ordinal);
    private static readonly List<string> Flushing = [];
    private static Thread? worker;

    /// <summary>Has the file at <paramref name="path"/> flushed soon; returns at once.</summary>
    public static void Request(string path)
    {
        lock (Gate)
        {
            Pending.Add(path);
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "File sync" };
                worker.Start();
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitUntilFlushed();
            }

            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Returns once every file requested so far is on the disk (the end of a world, the process's exit).</summary>
    public static void WaitUntilFlushed()
    {
        lock (Gate)
        {
            while (Pending.Count > 0 || Flushing.Count > 0)
            {
                Monitor.Wait(Gate);
            }
        }
    }

    private static void Work()
    {
        while (true)
        {
            lock (Gate)
            {
                while (Pending.Count == 0)
                {
                    Monitor.Wait(Gate);
                }

                Flushing.AddRange(Pending);
                Pending.Clear();
            }

            foreach (var path in Flushing)
            {
                Flush(path);
            }

            lock (Gate)
            {
                Flushing.Clear();
                Monitor.PulseAll(Gate);
            }
        }
    }

    private static void Flush(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            RandomAccess.FlushToDisk(handle);
        }
        // Gone since (a world torn down, its folder removed): there is nothing left to keep.
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not flush {path} to the disk ({exception.Message})");
        }
    }
}
