using System.Diagnostics;
using System.Globalization;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Console = System.Console;

namespace Gatewise.Bench;

/// <summary>
/// A whole level played headless in this fresh process, as a player holding Up would: boot from the first
/// scene, Play pressed on the menu, the level run to its end. Reports game time against wall time from the
/// process start, and the bytes the main thread allocated per frame while the level was played.
/// </summary>
internal static class PlayHarness
{
    public const string Flag = "--play";

    private const int FrameLimit = 20000;

    public static int Run(int level)
    {
        using var game = BootedGame.Boot(() => LocalSave.GameLevel = level);
        game.Input.Press(KeyCode.UpArrow);
        var startedAt = Time.UnscaledTime;
        var clock = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        var frames = 0;
        while (game.Game.GameState != SceneGame.State.End && frames < FrameLimit)
        {
            Engine.Step();
            frames++;
        }

        var playWall = clock.Elapsed.TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var wall = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var played = Time.UnscaledTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Level {level} played headless in a fresh process:"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  {frames} frames of play: {Time.UnscaledTime - startedAt:F1} s of game time in {playWall:F2} s, {(Time.UnscaledTime - startedAt) / playWall:F0}x real time"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"  from process start: {played:F1} s of game time in {wall:F2} s, {played / wall:F0}x real time"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  allocated while playing: {allocated / (double)Math.Max(frames, 1):F0} B a frame, {GC.CollectionCount(0) - collectionsBefore} gen-0 collections"));
        return game.Game.GameState == SceneGame.State.End ? 0 : 1;
    }
}
