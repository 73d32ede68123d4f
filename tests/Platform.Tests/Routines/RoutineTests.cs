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
        host.StartCoroutine(After(WaitForFixedUpdate.Instance, () => log.Add($"fixed:{Time.InFixedStep}")));

        // 0.5 s of game time at half speed takes 60 frames of 1/60 s.
        world.Step(59);
        Assert.DoesNotContain(log, static l => l.StartsWith("seconds", StringComparison.Ordinal));
        world.Step(2);
        Assert.Contains("end@1", log);
        Assert.Contains("fixed:True", log);
        Assert.Single(log, static l => l.StartsWith("seconds@6", StringComparison.Ordinal));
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

        host.StopCoroutine(stopped);
        world.Step();
        host.GameObject.SetActive(false);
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
        world.Step();

        Assert.False(routine.IsRunning);
        Assert.Contains(world.Errors, static e => e.Contains("boom", StringComparison.Ordinal));
    }

    private static IEnumerator Count(List<int> steps)
    {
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
}
