/*
 * Checks the work queue behind MainThread.Post. Posted items run during world steps, in the order
 * posted and within a time budget for each frame. Work posted while no world runs, or through the
 * context of a closed world, must not reach the next one.
 */
using System.Diagnostics;
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Loop;

public sealed class MainThreadTests
{
    [Fact]
    public void A_flood_of_posted_work_is_spread_over_frames_in_order_and_all_of_it_runs()
    {
        using var world = HeadlessWorld.Boot();
        const int posted = 2000;
        var ran = new List<int>();
        for (var i = 0; i < posted; i++)
        {
            // A for loop shares one i between its closures, so each item needs a copy of its own.
            var value = i;
            MainThread.Post(() =>
            {
                // Each item takes a tenth of the budget, so one frame cannot take them all.
                var until = Stopwatch.GetTimestamp() + (Stopwatch.Frequency * MainThread.DrainBudget.Ticks / TimeSpan.TicksPerSecond / 10);
                while (Stopwatch.GetTimestamp() < until)
                {
                }

                ran.Add(value);
            });
        }

        world.Step();
        var firstFrame = ran.Count;
        world.StepUntil(() => ran.Count == posted, maxFrames: posted, "every posted item run");

        // Ten items fill the budget, so 20 is a loose upper limit, and at least one item must run
        // in the first frame.
        Assert.InRange(firstFrame, 1, 20);
        Assert.Equal(Enumerable.Range(0, posted), ran);
    }

    [Fact]
    public void Work_posted_between_a_shutdown_and_the_next_boot_runs_in_neither_world()
    {
        var ran = new List<string>();
        var first = HeadlessWorld.Boot();
        // Taken before Dispose, because the test needs the first world's context later to show
        // that it drops work even when a new world is up.
        var oldContext = SynchronizationContext.Current!;
        first.Dispose();
        MainThread.Post(() => ran.Add("posted while no world ran"));
        oldContext.Post(_ => ran.Add("old world's context"), null);

        using var second = HeadlessWorld.Boot();
        oldContext.Post(_ => ran.Add("old world's context, after the boot"), null);
        MainThread.Post(() => ran.Add("new world"));
        second.Step(2);

        Assert.Equal(["new world"], ran);
    }
}
