using System.Diagnostics;
using System.Globalization;
using Gatewise.Content;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// Headless start-up to the first frame, cold: each run is a fresh process that boots the game from its
/// first scene and steps one frame. Reports the medians of several runs.
/// </summary>
internal static class StartupHarness
{
    public const string Flag = "--startup";
    public const string RunFlag = "--startup-run";

    public static int Run(int runs)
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
            using var child = Process.Start(ChildStart()) ?? throw new InvalidOperationException("No child process");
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

        Console.WriteLine($"Headless start-up to the first frame, {runs} cold runs, first scene: {scene}");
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
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{booted:F2} {stepped - booted:F2} {sinceStart:F0} {scene ?? "(none-registered-yet)"} {menu:F0}"));
        return 0;
    }

    /// <summary>Frames a start-up may take to reach its menu before the run counts as not reaching it.</summary>
    private const int MenuFrameLimit = 3600;

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>The main menu is up, the loading cover lifted and the level prepared: a press on Play plays.</summary>
    private static bool MenuUsable() =>
        SceneHandler.DataCache.GetValueOrDefault(Constant.SceneName.Server)?.Loaded == true
        && !InputBlock.FullScreenOverlay
        && SceneGame.I is { GameState: SceneGame.State.Prepair }
        && SceneHandler.DataCache.GetValueOrDefault(Constant.SceneName.MainMenu)?.GetOwner() is SceneMainMenu { GameObject.ActiveSelf: true };

    private static ProcessStartInfo ChildStart()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartupHarness).Assembly.Location);
        }

        start.ArgumentList.Add(RunFlag);
        return start;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
