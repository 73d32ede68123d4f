/*
 * Checks how coroutines started on a behaviour are resumed, ended and reported, by stepping a
 * headless world frame by frame. A test boots its own world, starts one of the small iterators
 * below on a component, and compares what the iterator recorded with the frames stepped. The
 * iterators write to lists or callbacks the test passes in, so the order and number of resumes
 * show without looking inside the scheduler. FixedFiler starts its routine from its own
 * FixedUpdate instead, because that wait has to be filed during a fixed step.
 */
using System.Collections;
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Routines;

public sealed class RoutineTests
{
    [Fact]
    public void First_step_runs_inside_start_and_null_resumes_each_later_frame()
    {
        using var world = HeadlessWorld.Boot();
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new List<int>();

        host.StartCoroutine(Count(steps));
        // The 0 is there before any frame is stepped, because StartCoroutine runs the iterator up
        // to its first yield before it returns.
        Assert.Equal([0], steps);

        world.Step(3);
        Assert.Equal([0, 1, 2, 3], steps);
    }

    [Fact]
    public void Waits_resume_at_their_phase_and_scaled_time()
    {
        using var world = HeadlessWorld.Boot();
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        Time.TimeScale = 0.5f;

        host.StartCoroutine(After(new WaitForSeconds(0.5f), () => log.Add($"seconds@{Time.FrameCount}")));
        host.StartCoroutine(After(WaitForEndOfFrame.Instance, () => log.Add($"end@{Time.FrameCount}")));
        // The string is built when the routine resumes, not here, so "fixed:True" proves the
        // resume itself fell inside a fixed step.
        host.StartCoroutine(After(WaitForFixedUpdate.Instance, () => log.Add($"fixed:{Time.InFixedStep}")));

        // 0.5 s of game time at half speed takes 60 frames of 1/60 s.
        world.Step(59);
        Assert.DoesNotContain(log, static l => l.StartsWith("seconds", StringComparison.Ordinal));
        // Goes on to frame 61, so the wait may end on frame 60 or 61. The prefix "seconds@6"
        // accepts either, which leaves one frame for float rounding.
        world.Step(2);
        Assert.Contains("end@1", log);
        Assert.Contains("fixed:True", log);
        Assert.Single(log, static l => l.StartsWith("seconds@6", StringComparison.Ordinal));
    }

    /// <summary>
    /// Half a second is 5 frames at 0.1 s, 30 at 1/60 s and 72 at 1/144 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_wait_filed_in_a_fixed_step_after_an_hour_lasts_its_own_length(float frame)
    {
        using var world = HeadlessWorld.Boot();
        var host = new GameObject("host").AddComponent<FixedFiler>();

        // An hour of frames of uneven length, as a window gives them, before the wait is filed.
        for (var second = 0; second < 3600; second++)
        {
            // One pass is 5 × 0.1 s + 30 × 1/60 s = 1 s, so 3600 passes make the hour.
            world.Step(5, 0.1f);
            world.Step(30, 1f / 60f);
        }

        Assert.InRange(Time.GameTime - Time.FixedTime, 0f, Time.FixedDeltaTime);
        host.Filing = true;
        // The cap ends the loop if the wait never resumes; ResumedFrame then stays -1 and the
        // range check below fails.
        for (var frames = 0; host.ResumedFrame < 0 && frames < 10000; frames++)
        {
            world.Step(1, frame);
        }

        // Counted in frames of known length: half a second, less at most the step the fixed clock lags by.
        var lasted = (host.ResumedFrame - host.FiledFrame) * frame;
        // The upper bound grants one whole frame, since a resume can only fall on a frame: at 0.1
        // s that is up to 0.601 s.
        Assert.InRange(lasted, 0.5f - Time.FixedDeltaTime - 1e-3f, 0.5f + frame + 1e-3f);
    }

    [Fact]
    public void Stopping_and_deactivating_end_routines()
    {
        using var world = HeadlessWorld.Boot();
        var host = new GameObject("host").AddComponent<Host>();
        var first = new List<int>();
        var second = new List<int>();
        var stopped = host.StartCoroutine(Count(first));
        host.StartCoroutine(Count(second));

        // Stopped before any frame, so its list keeps only the 0 written inside StartCoroutine.
        host.StopCoroutine(stopped);
        world.Step();
        host.GameObject.SetActive(false);
        // Two more frames would add 2 and 3 to the second list if deactivating the host did not
        // end its routine.
        world.Step(2);

        Assert.Equal([0], first);
        Assert.Equal([0, 1], second);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void Nested_routines_run_to_completion_before_the_outer_continues()
    {
        using var world = HeadlessWorld.Boot();
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();

        host.StartCoroutine(Outer(log));
        world.Step(3);

        Assert.Equal(["outer", "inner 0", "inner 1", "after"], log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        using var world = HeadlessWorld.Boot();
        var host = new GameObject("host").AddComponent<Host>();

        var routine = host.StartCoroutine(Throws());
        // Throws yields once first, so the exception rises in this frame and not inside
        // StartCoroutine; Step itself must return normally.
        world.Step();

        Assert.False(routine.IsRunning);
        Assert.Contains(world.Errors, static e => e.Contains("boom", StringComparison.Ordinal));
    }

    private static IEnumerator Count(List<int> steps)
    {
        // There is no end condition: the routine runs until something stops it, and the list
        // length tells how often it was entered.
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator After(object wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        // Yields the bare iterator without calling StartCoroutine, so the scheduler has to
        // recognise it and run it to its end first.
        yield return Inner(log);
        log.Add("after");
    }

    private static IEnumerator Inner(List<string> log)
    {
        for (var i = 0; i < 2; i++)
        {
            log.Add($"inner {i}");
            yield return null;
        }
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Host : Behaviour;

    /// <summary>Files one half-second wait from inside a fixed step, and notes when it was filed and resumed.</summary>
    private sealed class FixedFiler : Behaviour
    {
        public bool Filing;

        public int FiledFrame = -1;

        /// <summary>
        /// -1 means not resumed yet, which is what the test's loop watches for.
        /// </summary>
        public int ResumedFrame = -1;

        protected override void FixedUpdate()
        {
            if (Filing)
            {
                // Cleared before filing, so that later fixed steps do not file a second wait and
                // overwrite FiledFrame.
                Filing = false;
                FiledFrame = Time.FrameCount;
                StartCoroutine(After(new WaitForSeconds(0.5f), () => ResumedFrame = Time.FrameCount));
            }
        }
    }
}
