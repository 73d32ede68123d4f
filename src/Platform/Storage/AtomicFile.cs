namespace Gatewise.Platform.Storage;

/// <summary>Replaces a file's content so that a crash at any moment leaves either the old or the new text.</summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes the bytes beside the file, then puts them in its place in one rename, without waiting for the
    /// disk: once this returns the new content is what anyone reads, and what a killed process leaves, while
    /// <see cref="FileSync"/> flushes it shortly after. A power cut in between may leave the old content, or,
    /// where the file system does not write a renamed file's data before the rename, a file that does not parse.
    /// </summary>
    public static void Replace(string path, string temporaryPath, ReadOnlySpan<byte> bytes)
    {
        using (var handle = File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
        }

        File.Move(temporaryPath, path, overwrite: true);
        FileSync.Request(path);
    }

    /// <summary>Where the content of <paramref name="path"/> is written before it is renamed into place.</summary>
    public static string TemporaryPath(string path) => path + TemporarySuffix;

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
