namespace Gatewise.Platform.Storage;

/// <summary>Makes sure a folder exists and that files can be created in it, before anything needs to.</summary>
public static class WritableFolder
{
    /// <summary>Creates the folder when missing and writes and removes a probe file; throws what failed.</summary>
    public static void Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    /// <summary>What went wrong in words a player can act on (the probe's own path would only confuse).</summary>
    public static string Describe(Exception exception)
        => exception is UnauthorizedAccessException ? "permission denied" : exception.Message;

    /// <summary>Whether <see cref="Ensure"/> fails for a reason of the machine (rights, a read-only disk, a file in the way).</summary>
    public static bool IsMachineFault(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
