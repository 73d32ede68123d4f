/*
 * Runs the built game as a child process with wrong options or an unusable data folder, and
 * compares its exit code and everything it wrote to standard error. Option mistakes are compared
 * as they stand and must be followed by the help line. A data folder failure may arrive as a log
 * line, so Text first cuts off the time and level.
 */
namespace Gatewise.App.Tests;

public sealed class CommandLineTests
{
    private const string Game = "Gatewise";
    private const string HelpLine = "Run Gatewise --help for the options.";

    /// <summary>The text after a log line's time and level, or the line as it stands.</summary>
    private static string Text(string line) => line.Length > 19 && line[2] == ':' ? line[19..] : line;

    [Theory]
    [InlineData("--frames abc", "--frames expects a whole number")]
    [InlineData("--frames 1.5", "--frames expects a whole number")]
    [InlineData("--frames -3", "--frames must not be negative")]
    [InlineData("--frames", "Required argument missing for option: '--frames'.")]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'.")]
    [InlineData("--headless --screenshot /tmp/x.png", "--screenshot needs the window; drop --headless")]
    [InlineData("--frames 0 --screenshot /tmp/x.png", "--screenshot needs at least one frame; drop --frames 0")]
    [InlineData("--frames 5 --screenshot /sys/x.png", "--screenshot cannot be written: the folder /sys is not writable (permission denied)")]
    public void A_mistake_on_the_command_line_is_said_in_words_with_the_help_line_and_exit_code_2(string args, string message)
    {
        // Splits at each space, so "--frames 1.5" arrives as two arguments and no value in the
        // rows may itself contain a space.
        var (exitCode, errors) = ChildProcess.Run(Game, args.Split(' '));

        // Compares the whole array, so one extra line, such as a stack trace, fails the test.
        Assert.Equal([message, HelpLine], errors);
        Assert.Equal(GameCommand.OptionErrorExitCode, exitCode);
    }

    [Theory]
    [InlineData(null, "No data folder: HOME is not set or not a folder, and XDG_DATA_HOME is not set; pass --data-dir or set GATEWISE_DATA_DIR")]
    [InlineData("/sys", "The data folder /sys must be writable (permission denied); pass --data-dir or set GATEWISE_DATA_DIR to another folder")]
    public void A_data_folder_that_cannot_be_used_stops_the_game_with_one_line_and_exit_code_1(string? dataFolder, string message)
    {
        // A null value removes the variable from the child's environment, so the test machine's
        // own folders can't stand in for the missing one; in the first row all three are gone.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = null,
            ["XDG_DATA_HOME"] = null,
            ["GATEWISE_DATA_DIR"] = dataFolder,
        };

        var (exitCode, errors) = ChildProcess.Run(Game, ["--headless", "--frames", "5"], environment);

        Assert.Equal(["Gatewise stopped: " + message], errors.Select(Text));
        Assert.Equal(1, exitCode);
    }
}
