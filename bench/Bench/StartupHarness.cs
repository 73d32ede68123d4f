using System.Diagnostics;
using System.Globalization;
using Gatewise.Content;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// Start-up to the first frame and to a usable main menu, cold: each run is a fresh process that boots the
/// game from its first scene, headless or (with <see cref="WindowFlag"/>) in the window. Reports the
/// medians of several runs.
/// </summary>
internal static class StartupHarness
{
    public const string Flag = "--startup";
    public const string RunFlag = "--startup-run";
    public const string WindowFlag = "--window";

    public static int Run(int runs, bool window)
    {
        var boot = new List<double>();
        var frame = new List<double>();
        var sinceStart = new List<double>();
        var menu = new List<double>();
        var wall = new List<double>();
        string? scene = null;
        for (var i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(ChildStart(window)) ?? throw new InvalidOperationException("No child process");
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            wall.Add(clock.Elapsed.TotalMilliseconds);
            if (child.ExitCode != 0)
            {
                Console.Error.WriteLine($"Run {i + 1} failed with exit code {child.ExitCode}: {output}");
                return 1;
            }

            var fields = output.Trim().Split(' ');
            boot.Add(double.Parse(fields[0], CultureInfo.InvariantCulture));
            frame.Add(double.Parse(fields[1], CultureInfo.InvariantCulture));
            sinceStart.Add(double.Parse(fields[2], CultureInfo.InvariantCulture));
            scene = fields[3];
            menu.Add(double.Parse(fields[4], CultureInfo.InvariantCulture));
        }

        Console.WriteLine($"{(window ? "Window" : "Headless")} start-up to the first frame, {runs} cold runs, first scene: {scene}");
        Console.WriteLine($"  content and Engine.Boot:        median {Median(boot):F1} ms");
        Console.WriteLine($"  first Engine.Step:              median {Median(frame):F1} ms");
        Console.WriteLine($"  process start to first frame:   median {Median(sinceStart):F1} ms");
        Console.WriteLine($"  process start to usable menu:   median {Median(menu):F1} ms");
        Console.WriteLine($"  process launch to exit (wall):  median {Median(wall):F1} ms");
        return 0;
    }

    /// <summary>One cold start in this process: prints boot ms, first-frame ms, ms since process start, scene.</summary>
    public static int RunOnce()
    {
        var clock = Stopwatch.StartNew();
        GameContent.Register();

        // Until the game's first scene is registered, the run boots an empty world through the same hooks.
        var firstScene = GameContent.Options(null).FirstScene!;
        var scene = SceneManager.IsRegistered(firstScene) ? firstScene : null;
        using var engine = new HeadlessEngine(scene);
        var booted = clock.Elapsed.TotalMilliseconds;
        Engine.Step();
        var stepped = clock.Elapsed.TotalMilliseconds;
        var sinceStart = SinceProcessStart();
        for (var frame = 0; frame < MenuFrameLimit && !MenuUsable(); frame++)
        {
            Engine.Step();
        }

        var menu = MenuUsable() ? SinceProcessStart() : double.NaN;
        Report(booted, stepped - booted, sinceStart, scene ?? "(none-registered-yet)", menu);
        return 0;
    }

    /// <summary>
    /// One cold start in the window: boot is the time to the window's first frame, the first frame is that
    /// frame's step and drawing, and the menu counts once a frame with it usable has been shown.
    /// </summary>
    public static int RunOnceInWindow()
    {
        var started = Stopwatch.GetTimestamp();
        var folder = Path.Combine(Path.GetTempPath(), "gatewise-bench", Guid.NewGuid().ToString("N"));
        GameContent.Register();
        var options = GameContent.Options(folder);
        double booted = 0, firstFrame = 0, sinceStart = 0, menu = double.NaN;
        WindowHost.FrameEnded += timing =>
        {
            if (timing.Frame == 0)
            {
                booted = Stopwatch.GetElapsedTime(started, timing.StepStart).TotalMilliseconds;
                firstFrame = Stopwatch.GetElapsedTime(timing.StepStart, timing.Presented).TotalMilliseconds;
                sinceStart = SinceProcessStart();
            }

            if (MenuUsable())
            {
                menu = SinceProcessStart();
                WindowHost.CloseRequested = true;
            }
        };
        var opened = WindowHost.Run(options, Screen.DefaultWidth, Screen.DefaultHeight, "Gatewise start-up", MenuFrameLimit, null);
        Directory.Delete(folder, recursive: true);
        if (!opened)
        {
            return 1;
        }

        Report(booted, firstFrame, sinceStart, options.FirstScene!, menu);
        return 0;
    }

    private static void Report(double booted, double firstFrame, double sinceStart, string scene, double menu)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{booted:F2} {firstFrame:F2} {sinceStart:F0} {scene} {menu:F0}"));

    /// <summary>Frames a start-up may take to reach its menu before the run counts as not reaching it.</summary>
    private const int MenuFrameLimit = 3600;

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>The main menu is up, the loading cover lifted and the level prepared: a press on Play plays.</summary>
    private static bool MenuUsable() =>
        SceneHandler.DataCache.GetValueOrDefault(Constant.SceneName.Server)?.Loaded == true
        && !InputBlock.FullScreenOverlay
        && SceneGame.I is { GameState: SceneGame.State.Prepair }
        && SceneHandler.DataCache.GetValueOrDefault(Constant.SceneName.MainMenu)?.GetOwner() is SceneMainMenu { GameObject.ActiveSelf: true };

    private static ProcessStartInfo ChildStart(bool window)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartupHarness).Assembly.Location);
        }

        start.ArgumentList.Add(RunFlag);
        if (window)
        {
            start.ArgumentList.Add(WindowFlag);
        }

        return start;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
