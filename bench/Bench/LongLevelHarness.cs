using System.Diagnostics;
using System.Globalization;
using Gatewise.Tests.Support;
using Scripts;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// Whether a frame's cost follows what is near the hero or the length of the level: the real game booted
/// headless with its views and the whole render pipeline (culling, sorting, passes; the null backend
/// draws nothing), playing a shipped level once and laid four times over, each on a straight track as long
/// as it, over the same first stretch of track. Taking turns (1x, 4x, 1x, 4x ...), it prints per layout
/// the median frame, the median render phase and the bytes allocated per frame (all, and in the render phase):
/// <c>dotnet run -c Release --project bench/Bench -- --long-level [level] [--frames 900] [--turns 3] [--only 1|4]</c>
/// (<c>--only</c> plays one layout alone, for a profiler).
/// </summary>
internal static class LongLevelHarness
{
    public const string Flag = "--long-level";
    private const int Copies = 4;
    private const int Warmup = 120;

    public static int Run(string[] args)
    {
        var level = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var given) ? given : 2;
        var frames = Option(args, "--frames", 900);
        var turns = Option(args, "--turns", 3);
        var only = Option(args, "--only", 0);
        var renderStart = 0L;
        var renderTicks = 0L;
        var renderAllocatedStart = 0L;
        var renderAllocated = 0L;
        EngineLoop.AddSystem(LoopPhase.Render, () =>
        {
            renderAllocatedStart = GC.GetAllocatedBytesForCurrentThread();
            renderStart = Stopwatch.GetTimestamp();
        }, int.MinValue);
        EngineLoop.AddSystem(LoopPhase.Render, () =>
        {
            renderTicks = Stopwatch.GetTimestamp() - renderStart;
            renderAllocated += GC.GetAllocatedBytesForCurrentThread() - renderAllocatedStart;
        }, int.MaxValue);

        Console.WriteLine($"Level {level}: once (1x) and laid {Copies} times over (4x), {frames} frames from the start, {turns} turns");
        var results = new Dictionary<int, List<(double Frame, double Render, double Bytes)>> { [1] = [], [Copies] = [] };
        // Turn 0 only warms the code up (the just-in-time compiler's second, optimising pass), unreported.
        for (var turn = 0; turn <= turns; turn++)
        {
            foreach (var copies in new[] { 1, Copies })
            {
                if (only != 0 && copies != only)
                {
                    continue;
                }

                using var resources = new TemporaryResources();
                LayOver(resources, level, copies);

                using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);

                // Headless runs skip drawing work; this one does it all, as a window does, and only draws nothing.
                RenderPipeline.UseBackend(new NullBackend(records: true));
                game.Input.Press(KeyCode.UpArrow);
                game.World.Step(Warmup);
                var frameTimes = new List<double>(frames);
                var renderTimes = new List<double>(frames);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                renderAllocated = 0;
                for (var frame = 0; frame < frames; frame++)
                {
                    var start = Stopwatch.GetTimestamp();
                    Engine.Step(Engine.HeadlessFrameTime);
                    frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    renderTimes.Add(renderTicks * 1000.0 / Stopwatch.Frequency);
                }

                var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
                if (turn == 0)
                {
                    continue;
                }

                var result = (Median(frameTimes), Median(renderTimes), bytes);
                results[copies].Add(result);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  turn {turn}, {copies}x: frame {result.Item1:F3} ms, render phase {result.Item2:F3} ms; {bytes:F0} B a frame, {renderAllocated / (double)frames:F0} B of it in the render phase; {RenderPipeline.LastFrame.VisibleRenderers} visible, hero at z {game.Hero.Transform.Position.Z:F1}"));
            }
        }

        if (only != 0)
        {
            return 0;
        }

        var one = results[1];
        var four = results[Copies];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  4x against 1x, median of the turns' ratios: frame x{Median([.. four.Zip(one, static (f, o) => f.Frame / o.Frame)]):F2}, render phase x{Median([.. four.Zip(one, static (f, o) => f.Render / o.Render)]):F2}"));
        return 0;
    }

    /// <summary>
    /// Writes the level's rows <paramref name="copies"/> times one after another, its ending (the last six
    /// rows, which the readers keep apart) once after the last copy, on a straight track as long as that.
    /// </summary>
    private static void LayOver(TemporaryResources resources, int level, int copies)
    {
        const int endingRows = 6;
        var levelName = $"Level/{level}.{level}";
        var rows = resources.Read(levelName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var body = rows[1..^endingRows];
        var ending = rows[^endingRows..];
        var span = Z(ending[0]);
        var laid = new List<string> { rows[0] };
        for (var copy = 0; copy < copies; copy++)
        {
            laid.AddRange(body.Select(row => Shift(row, copy * span)));
        }

        laid.AddRange(ending.Select(row => Shift(row, (copies - 1) * span)));
        var end = Z(laid[^1]) + 10f;
        resources.Write(levelName, string.Join('\n', laid));
        resources.Write($"Map/{level}", string.Join('\n', "z\tpiece", "0\tFlat_3.Start", "3\tFlat_3",
            $"{Number(end)}\tFlat_3.End", $"{Number(end + 3)}\tFlat_3.End", $"{Number(end + 6)}\tFlat_3.End", $"{Number(end + 9)}\tFlat_3.End"));
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static float Z(string row) => float.Parse(row[..row.IndexOf('\t', StringComparison.Ordinal)], CultureInfo.InvariantCulture);

    private static string Shift(string row, float by)
    {
        var tab = row.IndexOf('\t', StringComparison.Ordinal);
        return (Z(row) + by).ToString(CultureInfo.InvariantCulture) + row[tab..];
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
