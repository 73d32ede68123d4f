using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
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

    /// <summary>The one exit code of every command-line mistake, whichever option it is.</summary>
    public const int OptionErrorExitCode = 2;

    private const string HelpLine = "Run Gatewise --help for the options.";

    /// <summary>Parses and runs; a mistake on the command line is reported in plain words with the help line.</summary>
    public static int Invoke(string[] args)
    {
        var result = Create().Parse(args);
        return result.Errors.Count > 0 ? OptionError([.. result.Errors.Select(static e => e.Message)]) : result.Invoke();
    }

    public static RootCommand Create()
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window" };
        var frames = WholeNumberOption("--frames", "Run this many frames, then exit");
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
            return OptionError($"--scene: no bootable scene \"{scene}\"; the scenes are {string.Join(", ", GameContent.BootableScenes)}");
        }

        if (frames is < 0)
        {
            return OptionError("--frames must not be negative");
        }

        if (screenshot is not null && ScreenshotProblem(headless, frames, screenshot) is { } problem)
        {
            return OptionError(problem);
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
        catch (UnusableStorageException exception)
        {
            // The message names the folder or file and what to do; a type name and a frame would only hide it.
            Log.Error($"Gatewise stopped: {exception.Message}");
            return 1;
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

    /// <summary>Reports command-line mistakes, each on its line, then the help line.</summary>
    private static int OptionError(params string[] messages)
    {
        foreach (var message in messages)
        {
            Console.Error.WriteLine(message);
        }

        Console.Error.WriteLine(HelpLine);
        return OptionErrorExitCode;
    }

    /// <summary>An integer option whose mistakes read as words, not as a .NET type name.</summary>
    private static Option<int?> WholeNumberOption(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = static result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }

            var option = result.Parent is OptionResult parent ? parent.Option.Name : "the option";
            result.AddError($"{option} expects a whole number");
            return null;
        },
    };

    /// <summary>
    /// Why the screenshot could not be taken, found before the first frame (a run must never end without
    /// the file it was asked for); null when it can.
    /// </summary>
    private static string? ScreenshotProblem(bool headless, int? frames, string screenshot)
    {
        if (headless)
        {
            return "--screenshot needs the window; drop --headless";
        }

        if (frames == 0)
        {
            return "--screenshot needs at least one frame; drop --frames 0";
        }

        var folder = Path.GetDirectoryName(screenshot) ?? ".";
        try
        {
            WritableFolder.Ensure(folder);
            return null;
        }
        catch (Exception exception) when (WritableFolder.IsMachineFault(exception))
        {
            return $"--screenshot cannot be written: the folder {folder} is not writable ({WritableFolder.Describe(exception)})";
        }
    }
}
