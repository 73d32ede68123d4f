namespace Gatewise.Platform.Storage;

/// <summary>
/// The two data folders: read-only (shipped beside the program) and writable (the player's data). The
/// writable folder is, in order of precedence: the one given on the command line, the environment variable
/// GATEWISE_DATA_DIR, $XDG_DATA_HOME/gatewise, ~/.local/share/gatewise.
/// </summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "GATEWISE_DATA_DIR";

    private static string? writable;

    public static string ReadOnly { get; } = AppContext.BaseDirectory;

    public static string Writable => writable ??= Resolve(null);

    /// <summary>Chooses the writable folder for this run and creates it.</summary>
    public static void Configure(string? commandLineFolder)
    {
        writable = Resolve(commandLineFolder);
        Directory.CreateDirectory(writable);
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

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "gatewise");
    }
}
