using System.Diagnostics;
using System.Globalization;
using Gatewise.Tests.Support;
using Gatewise.Tests.Support.Bots;
using Scripts;
using Scripts.Scenes;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// Every level back to back, round after round, in one process: the real game booted headless on a fresh
/// save, the planning bot at the keys. Reports each round's wins, errors logged, managed heap and resident
/// memory at its end, the bytes allocated per fixed step over the frames of play (the game's stepping apart
/// from the bot's reading and steering, and the frame that ends each level apart from steady play), and
/// game time against wall time.
/// <c>dotnet run -c Release --project bench/Bench -- --soak [rounds]</c>.
/// </summary>
internal static class LevelSoak
{
    public const string Flag = "--soak";

    public static int Run(int rounds)
    {
        using var game = BootedGame.Boot(static () => LocalSave.GameLevel = 1);
        var bot = new LevelBot(game, GateChoice.Best);
        var (gameBytes, botBytes) = (new AllocationTally(), new AllocationTally());
        long steered = 0, stepping = 0, endingBytes = 0, endings = 0;
        var fixedAt = 0f;
        bot.FrameStepping = () =>
        {
            fixedAt = Time.FixedTime;
            stepping = GC.GetAllocatedBytesForCurrentThread();
        };
        bot.FramePlayed = () =>
        {
            var played = GC.GetAllocatedBytesForCurrentThread();
            var steps = (int)MathF.Round((Time.FixedTime - fixedAt) / Time.FixedDeltaTime);
            if (game.Game.GameState == SceneGame.State.End)
            {
                // The frame that ends a level opens its level-end screen: no steady play.
                endingBytes += played - stepping;
                endings++;
            }
            else
            {
                gameBytes.Add(played - stepping, steps);
            }

            if (steered > 0)
            {
                botBytes.Add(stepping - steered, steps);
            }

            steered = GC.GetAllocatedBytesForCurrentThread();
        };

        var failed = 0;
        Console.WriteLine($"start: heap {Heap()}, RSS {Resident()}");
        for (var round = 1; round <= rounds; round++)
        {
            var wall = Stopwatch.StartNew();
            var gameStart = Time.UnscaledTime;
            var wins = 0;
            gameBytes.Clear();
            botBytes.Clear();
            (endingBytes, endings) = (0, 0);
            for (var level = 1; level <= Config.Other.LevelCount; level++)
            {
                // The bot's first reading of a level follows the level-end screen and the next level's build.
                steered = 0;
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

            var ratio = (Time.UnscaledTime - gameStart) / wall.Elapsed.TotalSeconds;
            var errors = game.World.Errors.Count();
            failed += errors;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: {wins} won, {errors} errors so far, heap {Heap()}, RSS {Resident()}, per fixed step: game {gameBytes}, bot {botBytes}; a level's ending frame {endingBytes / Math.Max(endings, 1) / 1024} KB; game/wall {ratio:F0}x"));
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
