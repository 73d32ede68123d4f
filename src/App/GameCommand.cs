using System.CommandLine;
using Gatewise.Content;

namespace Gatewise.App;

/// <summary>The command line: play in a window (the default), or run headless for a number of frames.</summary>
internal static class GameCommand
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const string Title = "Gatewise";

    /// <summary>Frames a screenshot run takes when no count is given: long enough for the first screens.</summary>
    private const int DefaultScreenshotFrames = 120;

    public static RootCommand Create()
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit" };
        var screenshot = new Option<FileInfo?>("--screenshot") { Description = "Write a PNG of the last frame" };
        var dataDir = new Option<DirectoryInfo?>("--data-dir")
        {
            Description = $"Folder for saved progress and logs (default: ${DataFolders.EnvironmentVariable}, "
                + "else the user's data folder)",
        };

        var offline = new Option<bool>("--offline") { Description = "Play as if the device had no network" };
        var console = new Option<bool>("--console") { Description = "Show the developer console over whatever runs" };
        var scene = new Option<string>("--scene")
        {
            Description = $"Boot this scene instead of the start-up ({string.Join(", ", GameContent.BootableScenes)})",
            DefaultValueFactory = static _ => GameContent.StartupScene,
        };

        var command = new RootCommand("Gatewise: steer the stick man through the gates.")
        {
            headless, frames, screenshot, dataDir, offline, console, scene,
        };
        command.SetAction(result => Run(
            result.GetValue(headless), result.GetValue(frames), result.GetValue(screenshot)?.FullName,
            result.GetValue(dataDir)?.FullName, result.GetValue(offline), result.GetValue(console),
            result.GetValue(scene)!));
        return command;
    }

    private static int Run(
        bool headless, int? frames, string? screenshot, string? dataDir, bool offline, bool console, string scene)
    {
        if (!GameContent.BootableScenes.Contains(scene, StringComparer.Ordinal))
        {
            Console.Error.WriteLine(
                $"--scene: no bootable scene \"{scene}\"; the scenes are {string.Join(", ", GameContent.BootableScenes)}");
            return 2;
        }

        if (frames is < 0)
        {
            Console.Error.WriteLine("--frames must not be negative");
            return 2;
        }

        if (headless && screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs the window; drop --headless");
            return 2;
        }

        MachineNetwork.ForceOffline = offline;
        LocalCrashReporter.CatchUnhandledExceptions();
        try
        {
            GameContent.Register();
            var options = GameContent.Options(dataDir, scene) with
            {
                Booted = console ? Scripts.Console.Spawn : null,
            };
            var ran = true;
            if (headless)
            {
                HeadlessHost.Run(options, frames ?? 0);
            }
            else
            {
                ran = WindowHost.Run(
                    options, WindowWidth, WindowHeight, Title, frames ?? (screenshot is null ? null : DefaultScreenshotFrames),
                    screenshot);
            }

            return ran && !StartupFailure.Reported ? 0 : 1;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Gatewise stopped");
            ServiceRegistry.CrashReporter.RecordException(exception, fatal: true);
            return 1;
        }
        finally
        {
            Engine.Shutdown();
        }
    }
}
