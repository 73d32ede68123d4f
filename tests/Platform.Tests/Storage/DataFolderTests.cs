/*
 * Checks how the engine finds, tests and tidies its data folder at boot. Most tests prepare a
 * folder in a bad or half-written state, boot a headless engine on it and look at the exception,
 * the log lines or the files that remain; the last one asks DataFolders directly, with no engine.
 * The engine, the log and the environment variables are process-wide, so tests that change them
 * undo it in a finally block or by disposing the world.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Builds a path without creating it, so each test decides what exists before the boot. The
    /// GUID keeps runs from meeting in one folder.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "gatewise-tests", Guid.NewGuid().ToString("N"));

    private static void Boot(string folder, bool logToFile = false)
    {
        // Keeps expected faults and warnings out of the test output; listeners on Log.Written
        // still receive each line.
        Log.WriteToStandardError = false;
        HeadlessHost.Boot(new EngineOptions { DataFolder = folder, LogToFile = logToFile });
    }

    [Fact]
    public void Saved_progress_that_cannot_be_read_stops_the_boot_and_is_never_written_over()
    {
        var folder = NewFolder();
        // Something in the file's place the game may not read (as root, permissions alone would not stop it).
        var path = Path.Combine(folder, Preferences.FileName);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");
        try
        {
            var fault = Assert.Throws<UnusableStorageException>(() => Boot(folder));

            Assert.Equal($"Saved progress {path} cannot be read (permission denied); it was left as it is", fault.Message);
            // The store stays closed after the failed boot: a later write must throw as well, or
            // it would replace progress that was merely unreadable.
            Assert.Throws<UnusableStorageException>(() => Preferences.SetInt("level", 9));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
            // GetFiles lists files and not directories, so the directory standing at the path does
            // not count. An empty result means that no temporary or set-aside copy was written
            // next to it.
            Assert.Empty(Directory.GetFiles(folder, Preferences.FileName + "*"));
        }
        finally
        {
            // Runs even though the boot threw, since the engine may have been partly started by
            // then; the folder is deleted after it.
            Engine.Shutdown();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Linux lets no one create files or folders under /sys, not even root, so the rows hold
    /// whatever user runs them. The first is a folder that exists but takes no files, the second a
    /// folder that cannot be created.
    /// </summary>
    [Theory]
    [InlineData("/sys")]
    [InlineData("/sys/gatewise")]
    public void A_data_folder_that_cannot_be_written_stops_the_boot_with_a_line_naming_it(string folder)
    {
        var fault = Assert.Throws<UnusableStorageException>(() => Boot(folder));

        Assert.StartsWith($"The data folder {folder} must be writable (", fault.Message, StringComparison.Ordinal);
        Assert.EndsWith("); pass --data-dir or set GATEWISE_DATA_DIR to another folder", fault.Message, StringComparison.Ordinal);
        // The reason in brackets comes from the system, so only the text around it is compared,
        // and the whole must fit on one line.
        Assert.DoesNotContain('\n', fault.Message);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_on_standard_error_with_one_warning()
    {
        var folder = NewFolder();
        var log = Path.Combine(folder, "gatewise.log");
        // A directory under the log's name makes opening the log file fail, and creating it
        // creates the data folder as well.
        Directory.CreateDirectory(log);
        var lines = new List<string>();
        void Record(LogLevel level, string text) => lines.Add($"{level} {text}");
        Log.Written += Record;
        try
        {
            Boot(folder, logToFile: true);
            Log.Info("still logging");

            // Assert.Collection also fixes the count: exactly two lines, so a repeated warning or
            // any other line logged during the boot fails the test.
            Assert.Collection(
                lines,
                warning =>
                {
                    Assert.StartsWith($"Warning The log file {log} cannot be opened (", warning, StringComparison.Ordinal);
                    Assert.EndsWith("); logging to standard error only", warning, StringComparison.Ordinal);
                },
                info => Assert.Equal("Info still logging", info));
        }
        finally
        {
            Log.Written -= Record;
            Engine.Shutdown();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_boot_and_the_saved_file_stays()
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{\"ints\": {\"level\": 4}}");
        // Cut off in the middle of a key, as a killed write would leave it. Were it read in place
        // of the finished file, level could not come back as 4.
        File.WriteAllText(Path.Combine(folder, Preferences.FileName + ".tmp"), "{\"ints\": {\"le");
        // A second store's leftover shows that the clean-up is not limited to the preferences
        // file.
        File.WriteAllText(Path.Combine(folder, AdNetworkSettings.FileName + ".tmp"), "{");
        using var world = HeadlessWorld.Boot(dataFolder: folder);

        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal(4, Preferences.GetInt("level"));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("relative/home", null)]
    [InlineData("/no/such/home", null)]
    [InlineData(null, "relative/data")]
    public void Without_a_usable_home_the_folder_must_be_named_instead_of_taken_from_the_current_directory(string? home, string? xdg)
    {
        // The variables belong to the whole process, so their values are kept here and put back in
        // the finally block, where null removes a variable again.
        var saved = (Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetEnvironmentVariable(DataFolders.EnvironmentVariable));
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        // Removed so that it cannot name a folder and hide the failure under test.
        Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, null);
        try
        {
            // Null means that no folder was passed in. A relative path counts as no path at all,
            // because it would depend on the current directory.
            var fault = Assert.Throws<UnusableStorageException>(() => DataFolders.Configure(null));

            Assert.Equal(
                "No data folder: HOME is not set or not a folder, and XDG_DATA_HOME is not set; pass --data-dir or set GATEWISE_DATA_DIR",
                fault.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", saved.Item1);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item2);
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, saved.Item3);
        }
    }
}
