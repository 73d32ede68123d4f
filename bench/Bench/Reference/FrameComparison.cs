using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Gatewise.Tests.Support;
using Scripts;
using Console = System.Console;

namespace Gatewise.Bench.Reference;

/// <summary>
/// The game's frame against the same frame drawn by plain Raylib, side by side in one run: a shipped level
/// played in the window (<see cref="LevelShowcase"/>) and the <see cref="ReferenceScene"/> of that level, each
/// in a fresh process, taking turns (game, reference, game, reference ...), so a machine whose speed drifts
/// moves both alike. Prints each turn's median frame time and processor use and the ratios pair by pair.
/// Needs a display (Xvfb):
/// <c>dotnet run -c Release --project bench/Bench -- --compare [level] [--turns 3] [--frames 600] [--fps 60]</c>.
/// Without a level, the shipped level with the most objects is played. The reference alone:
/// <c>--reference level [--frames 600] [--fps 0] [--shot last-frame.png]</c>.
/// </summary>
internal static partial class FrameComparison
{
    public const string Flag = "--compare";
    public const string ReferenceFlag = "--reference";

    public static int Run(string[] args)
    {
        var options = Options.Read(args, 1);
        var level = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var given) ? given : HeaviestLevel();
        var shared = $"--frames {options.Frames} --fps {options.Fps}";
        Console.WriteLine($"Level {level}: the game against plain Raylib drawing the same frame, {options.Turns} turns of {options.Frames} frames, fps cap {(options.Fps == 0 ? "none" : options.Fps)}");
        var ratios = new List<double>();
        var cores = new List<double>();
        var processor = new List<double>();
        for (var turn = 0; turn < options.Turns; turn++)
        {
            var game = Child($"{LevelShowcase.Flag} {level} {shared}");
            var reference = Child($"{ReferenceFlag} {level} {shared}");
            if (game is null || reference is null)
            {
                return 1;
            }

            ratios.Add(game.Value.Milliseconds / reference.Value.Milliseconds);
            cores.Add(game.Value.Cores / reference.Value.Cores);
            processor.Add(game.Value.ProcessorMilliseconds / reference.Value.ProcessorMilliseconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  turn {turn + 1}: game {game.Value.Milliseconds:F2} ms {game.Value.Cores:F2} cores {game.Value.ProcessorMilliseconds:F1} ms cpu | reference {reference.Value.Milliseconds:F2} ms {reference.Value.Cores:F2} cores {reference.Value.ProcessorMilliseconds:F1} ms cpu | frame x{ratios[^1]:F2}, cores x{cores[^1]:F2}, cpu a frame x{processor[^1]:F2}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  median of the turns: frame time x{Median(ratios):F2} the reference's, processor use x{Median(cores):F2}, processor time a frame x{Median(processor):F2}"));
        return 0;
    }

    /// <summary>The reference half: records the level's frame headless, then draws it with plain Raylib.</summary>
    public static int RunReference(string[] args)
    {
        var level = int.Parse(args[1], CultureInfo.InvariantCulture);
        var options = Options.Read(args, 2);
        var recording = Record(level, atFrame: options.Frames / 2);
        return ReferenceScene.Run(recording, Screen.DefaultWidth, Screen.DefaultHeight, WindowHost.Multisampled, options.Fps, options.Frames, "Level " + level, options.Screenshot);
    }

    /// <summary>
    /// The frame the game draws <paramref name="atFrame"/> frames into the level (the middle of the game's
    /// measured run, as the window run advances a fixed step a frame too).
    /// </summary>
    private static FrameRecording Record(int level, int atFrame)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);
        game.Input.Press(KeyCode.UpArrow);
        game.World.Step(atFrame - 1);
        var recorder = new RecordingBackend();
        RenderPipeline.UseBackend(recorder);
        game.World.Step();
        RenderPipeline.UseBackend(null);
        return recorder.Busiest ?? throw new InvalidOperationException("No camera drew the level");
    }

    private static int HeaviestLevel()
    {
        using var engine = new HeadlessEngine();
        Config.Initialize();
        return Config.RefLevel.MaxBy(static pair => pair.Value.Objects.Sum(static cell => cell.Split('|').Length)).Key;
    }

    private static (double Milliseconds, double Cores, double ProcessorMilliseconds)? Child(string arguments)
    {
        var host = Environment.ProcessPath!;
        var self = typeof(FrameComparison).Assembly.Location;
        var start = new ProcessStartInfo(host, Path.GetFileNameWithoutExtension(host) == "dotnet" ? $"\"{self}\" {arguments}" : arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var match = ResultLine().Match(output);
        if (!match.Success)
        {
            Console.Error.WriteLine($"No frame figures from: {arguments}\n{output}");
            return null;
        }

        return (
            double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
            double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
            double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    [GeneratedRegex(@"FRAMES [^:]*: median frame ([0-9.]+) ms over \d+ frames, ([0-9.]+) cores, ([0-9.]+) ms of processor time a frame")]
    private static partial Regex ResultLine();

    internal readonly record struct Options(int Frames, int Fps, int Turns, string? Screenshot)
    {
        public static Options Read(string[] args, int from)
        {
            var options = new Options(600, 0, 3, null);
            for (var i = from; i + 1 < args.Length; i++)
            {
                if (args[i] == "--shot")
                {
                    options = options with { Screenshot = args[i + 1] };
                }

                if (!int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var value))
                {
                    continue;
                }

                options = args[i] switch
                {
                    "--frames" => options with { Frames = value },
                    "--fps" => options with { Fps = value },
                    "--turns" => options with { Turns = value },
                    _ => options,
                };
            }

            return options;
        }
    }
}
