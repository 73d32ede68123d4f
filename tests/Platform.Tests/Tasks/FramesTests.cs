/*
 * Checks that async game code resumes on the main loop. The world advances only when a test calls
 * Step, so each test can say in which frame a continuation, a posted action or a logged failure
 * must appear.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Tasks;

public sealed class FramesTests
{
    [Fact]
    public void Awaits_resume_on_the_main_loop_by_frame_condition_and_game_time()
    {
        using var world = HeadlessWorld.Boot();
        var log = new List<string>();
        var flag = false;

        Flow().Forget("test flow");
        // An async method runs synchronously up to its first await, so "start" is there before any
        // frame.
        Assert.Equal(["start"], log);

        world.Step();
        Assert.Equal(["start", "frame 1"], log);
        world.Step(5);
        // Frames 2 to 6 pass with the flag down and add nothing; frame 7 is the first to see it
        // raised.
        Assert.Equal(2, log.Count);
        flag = true;
        world.Step();
        Assert.Equal("until 7", log[2]);
        // Half a second of game time in frames of a sixteenth: resumes on the eighth.
        world.Step(7, 0.0625f);
        // Seven frames give 0.4375 s, still short of 0.5. The eighth, frame 15, reaches it
        // exactly, since 0.0625 has no rounding error in binary.
        Assert.Equal(3, log.Count);
        world.Step(1, 0.0625f);
        Assert.Equal("delay 15", log[3]);

        async Task Flow()
        {
            log.Add("start");
            await Frames.NextFrame();
            log.Add($"frame {Time.FrameCount}");
            await Frames.Until(() => flag);
            log.Add($"until {Time.FrameCount}");
            await Frames.Delay(0.5f);
            log.Add($"delay {Time.FrameCount}");
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_in_the_next_frame_in_order()
    {
        using var world = HeadlessWorld.Boot();
        var seen = new List<(int Value, bool OnMain)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A for loop shares one variable among its closures, so without this copy the
                // actions would read a later value of i.
                var value = i;
                MainThread.Post(() => seen.Add((value, MainThread.IsCurrent)));
            }
        });
        worker.Start();
        worker.Join();
        // Join proves that the posts were made, so an empty list means they were queued and not
        // run on the worker.
        Assert.Empty(seen);

        world.Step();
        Assert.Equal([(0, true), (1, true), (2, true)], seen);
    }

    [Fact]
    public void A_forgotten_flow_that_fails_is_logged()
    {
        using var world = HeadlessWorld.Boot();

        Failing().Forget("Loading level");
        world.Step(2);

        Assert.Contains(world.Errors, static e => e.StartsWith("Loading level: InvalidOperationException: broken", StringComparison.Ordinal));

        static async Task Failing()
        {
            await Frames.NextFrame();
            throw new InvalidOperationException("broken");
        }
    }
}
