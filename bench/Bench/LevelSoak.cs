using System.Diagnostics;
using System.Globalization;
using Gatewise.Tests.Support;
using Gatewise.Tests.Support.Bots;
using Scripts;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// Every level back to back, round after round, in one process: the real game booted headless on a fresh
/// save, the planning bot at the keys. Reports each round's wins, errors logged, managed heap and resident
/// memory at its end, the median bytes allocated per fixed step of play, and game time against wall time.
/// <c>dotnet run -c Release --project bench/Bench -- --soak [rounds]</c>.
/// </summary>
internal static class LevelSoak
{
    public const string Flag = "--soak";

    public static int Run(int rounds)
    {
        using var game = BootedGame.Boot(static () => LocalSave.GameLevel = 1);
        var bot = new LevelBot(game, GateChoice.Best);
        var perStep = new List<double>();
        var allocated = 0L;
        bot.FramePlayed = () =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            perStep.Add((now - allocated) / (LevelBot.FrameTime / Time.FixedDeltaTime));
            allocated = now;
        };

        var failed = 0;
        Console.WriteLine($"start: heap {Heap()}, RSS {Resident()}");
        for (var round = 1; round <= rounds; round++)
        {
            var wall = Stopwatch.StartNew();
            var gameStart = Time.UnscaledTime;
            var wins = 0;
            perStep.Clear();
            for (var level = 1; level <= Config.Other.LevelCount; level++)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
                var last = level == Config.Other.LevelCount;
                var run = bot.Play(last ? static () => LocalSave.GameLevel = 1 : null);
                wins += run.Won ? 1 : 0;
                if (round == 1)
                {
                    Console.WriteLine("  " + run);
                }

                if (!run.Won)
                {
                    Console.WriteLine("  " + run);
                    return 1;
                }
            }

            perStep.Sort();
            var ratio = (Time.UnscaledTime - gameStart) / wall.Elapsed.TotalSeconds;
            var errors = game.World.Errors.Count();
            failed += errors;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: {wins} won, {errors} errors so far, heap {Heap()}, RSS {Resident()}, median {perStep[perStep.Count / 2]:F0} bytes per fixed step, game/wall {ratio:F0}x"));
        }

        foreach (var error in game.World.Errors.Distinct().Take(5))
        {
            Console.WriteLine("  logged error: " + error);
        }

        return failed == 0 ? 0 : 1;
    }

    private static string Heap() => $"{GC.GetTotalMemory(forceFullCollection: true) / (1024 * 1024)} MB";

    private static string Resident()
    {
        using var process = Process.GetCurrentProcess();
        return $"{process.WorkingSet64 / (1024 * 1024)} MB";
    }
}
