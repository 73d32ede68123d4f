using System.Diagnostics;
using System.Globalization;
using Gatewise.Bench.Reference;
using Gatewise.Tests.Support;
using Scripts;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// A shipped level played in the window as the player sees it: the real game booted from its first scene,
/// the saved level set beforehand, the run key held. Writes screenshots when the hero passes given
/// distances, then reports frames: the median frame time split into update (everything before the render
/// phase) and draw (the render phase and presenting), and the draw calls per frame. Run under a display
/// (Xvfb) at the portrait size:
/// <c>dotnet run -c Release --project bench/Bench -- --level 4 [--skins Body_6,Head_2] [--shot z:file.png ...] [--frames n] [--fps cap]</c>.
/// </summary>
internal static class LevelShowcase
{
    public const string Flag = "--level";

    public static int Run(string[] args)
    {
        var level = int.Parse(args[1], CultureInfo.InvariantCulture);
        var shots = new List<(float Z, string Path)>();
        var skins = new List<string>();
        var frames = 600;
        var fps = 0;
        for (var i = 2; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--shot":
                    var colon = args[i + 1].IndexOf(':', StringComparison.Ordinal);
                    shots.Add((float.Parse(args[i + 1][..colon], CultureInfo.InvariantCulture), args[i + 1][(colon + 1)..]));
                    break;
                case "--skins":
                    skins.AddRange(args[i + 1].Split(','));
                    break;
                case "--frames":
                    frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--fps":
                    fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
            }
        }

        using var game = BootedGame.Boot(() =>
        {
            LocalSave.GameLevel = level;
            if (skins.Count > 0)
            {
                var worn = LocalSave.SkinIDUsing;
                foreach (var skin in skins)
                {
                    worn[skin.StartsWith("Head", StringComparison.Ordinal) ? Config.SkinType.Head : Config.SkinType.Body] = skin;
                }

                LocalSave.SkinIDUsing = worn;
            }
        });
        game.Input.Press(KeyCode.UpArrow);

        var update = new List<double>();
        var draw = new List<double>();
        var present = new List<double>();
        var calls = new List<double>();
        var renderStart = 0L;
        var nextShot = 0;
        shots.Sort(static (a, b) => a.Z.CompareTo(b.Z));
        EngineLoop.AddSystem(LoopPhase.Render, () => renderStart = Stopwatch.GetTimestamp(), int.MinValue);
        var meter = new FrameMeter(skipped: 30);
        WindowHost.TargetFps = fps;
        WindowHost.FixedFrameTime = Engine.HeadlessFrameTime;
        WindowHost.FrameEnded += timing =>
        {
            update.Add(Stopwatch.GetElapsedTime(timing.StepStart, renderStart).TotalMilliseconds);
            draw.Add(Stopwatch.GetElapsedTime(renderStart, timing.Presented).TotalMilliseconds);
            present.Add(Stopwatch.GetElapsedTime(timing.StepEnd, timing.Presented).TotalMilliseconds);
            calls.Add(RenderPipeline.LastFrame.DrawCalls);
            meter.Presented();
        };
        var ok = WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Gatewise level " + level, frames, null, _ =>
            nextShot < shots.Count && game.Hero.Transform.Position.Z >= shots[nextShot].Z ? shots[nextShot++].Path : null);
        if (!ok)
        {
            return 1;
        }

        Console.WriteLine($"Level {level}, {frames} frames at {Screen.DefaultWidth}x{Screen.DefaultHeight}, hero at z {game.Hero.Transform.Position.Z:F1}");
        Console.WriteLine($"  median frame: update {Median(update):F2} ms, draw {Median(draw):F2} ms, total {Median([.. update.Zip(draw, static (u, d) => u + d)]):F2} ms");
        Console.WriteLine($"  of the draw, presenting (the software renderer finishing the frame): {Median(present):F2} ms");
        Console.WriteLine($"  draw calls per frame: median {Median(calls):F0}, max {calls.DefaultIfEmpty().Max():F0}");
        Console.WriteLine(meter.Result("game"));
        foreach (var error in game.World.Errors.Distinct().Take(5))
        {
            Console.WriteLine("  logged error: " + error);
        }

        return 0;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
