/*
 * Runs the game's command inside the test process, where the engine's state and the log can be
 * inspected directly. Run catches what the command writes to the console's error stream, while
 * Record collects log lines through the Log.Written event. Both the stream and the event are
 * shared by the whole process, so each is put back after use, and the tests rely on not running in
 * parallel.
 */
namespace Gatewise.App.Tests;

public sealed class SceneOptionTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "gatewise-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read and written under a lock on the list itself, as a line may be logged from another
    /// thread.
    /// </summary>
    private readonly List<(LogLevel Level, string Text)> log = [];

    public SceneOptionTests()
    {
        // Keeps log lines out of the captured error text, so that text can be compared exactly.
        Log.WriteToStandardError = false;
        Log.Written += Record;
    }

    /// <summary>
    /// "laboratory" is refused although "Laboratory" boots: scene names must match in case.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("laboratory")]
    [InlineData("MainMenu")]
    public void An_unknown_scene_is_one_error_line_naming_the_bootable_scenes_and_exit_code_2(string scene)
    {
        var (code, error) = Run("--headless", "--frames", "1", "--scene", scene);

        Assert.Equal(GameCommand.OptionErrorExitCode, code);
        Assert.Equal(
            $"--scene: no bootable scene \"{scene}\"; the scenes are Initializer, Laboratory\nRun Gatewise --help for the options.",
            error.TrimEnd().ReplaceLineEndings("\n"));
        // The name must be refused before the engine boots, not after a failed load.
        Assert.False(Engine.IsBooted);
    }

    [Theory]
    [InlineData("--scene", "Laboratory")]
    [InlineData("--scene", "Laboratory", "--console")]
    [InlineData("--console")]
    public void The_test_scene_and_the_console_run_headless_without_an_error(params string[] options)
    {
        var (code, error) = Run(["--headless", "--frames", "90", "--data-dir", dataFolder, .. options]);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        lock (log)
        {
            Assert.DoesNotContain(log, static l => l.Level == LogLevel.Error);
        }
    }

    public void Dispose()
    {
        // The event outlives this instance; left subscribed, it would go on recording the lines of
        // later tests.
        Log.Written -= Record;
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static (int Code, string Error) Run(params string[] args)
    {
        var previous = Console.Error;
        using var error = new StringWriter();
        Console.SetError(error);
        try
        {
            // The tuple is evaluated from left to right, so the text is read after the command has
            // finished.
            return (GameCommand.Create().Parse(args).Invoke(), error.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    private void Record(LogLevel level, string text)
    {
        lock (log)
        {
            log.Add((level, text));
        }
    }
}
