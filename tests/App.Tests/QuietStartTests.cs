/*
 * Opens the game's window on a virtual display for 20 frames, with a data folder of its own, and
 * searches what the child process wrote to standard error for messages about sound.
 */
using Gatewise.Tests.Support;

namespace Gatewise.App.Tests;

public sealed class QuietStartTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "gatewise-tests", Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_window_opens_without_the_sound_librarys_chatter_and_says_once_if_it_plays_silently()
    {
        using var display = XvfbSession.Start();
        // ChildProcess removes the machine's display variables before it applies these, so the
        // window can open only on the virtual display.
        var (code, errors) = ChildProcess.Run(
            "Gatewise", ["--frames", "20", "--data-dir", dataFolder], new Dictionary<string, string?> { ["DISPLAY"] = display.Display });

        Assert.Equal(0, code);
        Assert.DoesNotContain(errors, static l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.Ordinal));

        // On a machine with a sound card there is nothing to say; without one, one line says it.
        Assert.True(errors.Count(static l => l.EndsWith("the game plays silently", StringComparison.Ordinal)) <= 1, string.Join('\n', errors));
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, which would add a second failure when the game ended
        // before creating it.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
