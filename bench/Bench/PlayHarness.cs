using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// A whole level played headless in this fresh process, as a player holding Up would: boot from the first
/// scene, Play pressed on the menu, the level run to its end. Reports game time against wall time from the
/// process start. Then the same level is played again, warm, from its first frame of play to its end: its
/// cost per frame and the bytes the main thread allocated per frame and per fixed step are steady play's
/// (the level-end screen and the next level's build come before and after, unmeasured). Each play also
/// reports its slowest frame and the time spent compiling, on the main thread and on all. With
/// <see cref="DrawFlag"/> every frame does the drawing work a window does (culling, sorting, the passes, the
/// canvas), into a backend that draws nothing.
/// </summary>
internal static class PlayHarness
{
    public const string Flag = "--play";
    public const string DrawFlag = "--draw";

    private const int FrameLimit = 20000;

    public static int Run(int level, bool draw = false)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);
        if (draw)
        {
            RenderPipeline.UseBackend(new NullBackend(records: true));
        }

        game.Input.Press(KeyCode.UpArrow);
        var cold = Play(game);
        var wall = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var played = Time.UnscaledTime;

        // The player takes the payout of a win, or gives a lost level up; the same level is then prepared and played.
        LocalSave.GameLevel = level;
        var levelEnd = new LevelEndPlayer(game.Input);
        game.World.StepUntil(
            () => levelEnd.Step() && GiveUpLoss(game) && game.Game.GameState == SceneGame.State.Playing,
            FrameLimit,
            "the level to be played again");
        var warm = Play(game);

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"Level {level} played headless in a fresh process{(draw ? ", drawing as a window does" : "")}:"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"  first play:  {cold}"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"  from process start: {played:F1} s of game time in {wall:F2} s, {played / wall:F0}x real time"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"  played again: {warm}"));
        return cold.Ended && warm.Ended ? 0 : 1;
    }

    /// <summary>Taps the lose panel's give-up once it shows (the hero only runs, so a level may be lost); always true.</summary>
    private static bool GiveUpLoss(BootedGame game)
    {
        if (SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameEnd).GetOwner() is SceneGameEnd
            {
                loseSkip.GameObject.ActiveInHierarchy: true,
                loseSkip: { } giveUp,
            })
        {
            ScriptedTap.Tap(game.World, game.Input, giveUp);
        }

        return true;
    }

    /// <summary>Steps the level being played to its end (or the frame limit) and measures it.</summary>
    private static Measure Play(BootedGame game)
    {
        var startedAt = Time.UnscaledTime;
        var fixedAt = Time.FixedTime;
        var clock = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        var jitBefore = JitInfo.GetCompilationTime(currentThread: true);
        var jitAllBefore = JitInfo.GetCompilationTime();
        var frames = 0;
        var slowest = TimeSpan.Zero;
        while (game.Game.GameState != SceneGame.State.End && frames < FrameLimit)
        {
            var frameStart = clock.Elapsed;
            Engine.Step();
            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, (clock.Elapsed - frameStart).Ticks));
            frames++;
        }

        return new Measure(
            frames,
            (int)MathF.Round((Time.FixedTime - fixedAt) / Time.FixedDeltaTime),
            Time.UnscaledTime - startedAt,
            clock.Elapsed.TotalSeconds,
            GC.GetAllocatedBytesForCurrentThread() - allocatedBefore,
            GC.CollectionCount(0) - collectionsBefore,
            slowest.TotalSeconds,
            (JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalSeconds,
            (JitInfo.GetCompilationTime() - jitAllBefore).TotalSeconds,
            game.Game.GameState == SceneGame.State.End);
    }

    private readonly record struct Measure(
        int Frames, int FixedSteps, float GameSeconds, double WallSeconds, long Allocated, int Collections,
        double SlowestSeconds, double JitSeconds, double AllJitSeconds, bool Ended)
    {
        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"{Frames} frames, {FixedSteps} fixed steps: {GameSeconds:F1} s of game time in {WallSeconds:F2} s, "
            + $"{GameSeconds / WallSeconds:F0}x real time, {WallSeconds * 1e6 / Math.Max(Frames, 1):F0} us a frame; "
            + $"allocated {Allocated / (double)Math.Max(Frames, 1):F1} B a frame, "
            + $"{Allocated / (double)Math.Max(FixedSteps, 1):F1} B a fixed step, {Collections} gen-0 collections; "
            + $"slowest frame {SlowestSeconds * 1e3:F1} ms; compiling {JitSeconds * 1e3:F0} ms on this thread, {AllJitSeconds * 1e3:F0} ms on all");
    }
}
