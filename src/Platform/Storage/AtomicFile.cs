using System.Text;

namespace Gatewise.Platform.Storage;

/// <summary>Replaces a file's content so that a crash at any moment leaves either the old or the new text.</summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes the bytes beside the file, flushed to the disk, then puts them in its place in one rename.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        using (var handle = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Deletes the temporary files a killed run left in <paramref name="folder"/>: the file each replaced is
    /// whole (the rename never happened), so a leftover holds nothing that is not elsewhere.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        foreach (var leftover in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
        {
            try
            {
                File.Delete(leftover);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the leftover {leftover} ({exception.Message})");
            }
        }
    }

    /// <summary>Moves a file that could not be read out of the way, keeping it for inspection.</summary>
    public static string SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        File.Move(path, aside, overwrite: true);
        return aside;
    }
}
