namespace Gatewise.Platform.Storage;

/// <summary>
/// The two data folders: read-only (shipped beside the program) and writable (the player's data). The
/// writable folder is, in order of precedence: the one given on the command line, the environment variable
/// GATEWISE_DATA_DIR, $XDG_DATA_HOME/gatewise, $HOME/.local/share/gatewise. It is never relative to
/// wherever the game happened to be started: without a usable home the player must name the folder.
/// </summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "GATEWISE_DATA_DIR";

    private static string? writable;

    public static string ReadOnly { get; } = AppContext.BaseDirectory;

    public static string Writable => writable ??= Resolve(null);

    /// <summary>
    /// Chooses the writable folder for this run, creates it and makes sure files can be written there;
    /// throws <see cref="UnusableStorageException"/> when there is no such folder or it is not writable.
    /// </summary>
    public static void Configure(string? commandLineFolder)
    {
        writable = null;
        var folder = Resolve(commandLineFolder);
        try
        {
            WritableFolder.Ensure(folder);
        }
        catch (Exception exception) when (WritableFolder.IsMachineFault(exception))
        {
            throw new UnusableStorageException(
                $"The data folder {folder} must be writable ({WritableFolder.Describe(exception)}); pass --data-dir or set "
                + $"{EnvironmentVariable} to another folder", exception);
        }

        writable = folder;
        AtomicFile.RemoveLeftovers(folder);
    }

    private static string Resolve(string? commandLineFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder))
        {
            return Path.GetFullPath(commandLineFolder);
        }

        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // A relative base would put the saves under the current directory, a different one every run.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, "gatewise");
        }

        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home) && Directory.Exists(home))
        {
            return Path.Combine(home, ".local", "share", "gatewise");
        }

        throw new UnusableStorageException(
            "No data folder: HOME is not set or not a folder, and XDG_DATA_HOME is not set; "
            + $"pass --data-dir or set {EnvironmentVariable}");
    }
}
