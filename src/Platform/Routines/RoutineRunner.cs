/*
 * Drives coroutines by moving their enumerators and filing them by what they yield. Start calls
 * Advance, which runs the top enumerator and passes each yielded value to File; File records the
 * wait on the coroutine and adds it to a "next" list. Each phase's Step swaps its pair of lists,
 * asks Ready about each waiter, then advances it or files it again. Stopping only clears a flag,
 * and Step drops stopped coroutines when it meets them.
 */
using System.Collections;

namespace Gatewise.Platform.Routines;

/// <summary>
/// Steps every running routine at its phase of the frame. A routine's first step runs inside the start
/// call. Waits are kept in lists that are swapped each phase, so a routine resumed in a phase and waiting
/// again resumes in the next frame, and no phase allocates.
/// </summary>
internal static class RoutineRunner
{
    /// <summary>
    /// Between phases the waiters sit in the "next" list of each pair and the other list is empty.
    /// </summary>
    private static List<Coroutine> frameWaiters = new(256);
    private static List<Coroutine> frameWaitersNext = new(256);
    private static List<Coroutine> endOfFrameWaiters = new(64);
    private static List<Coroutine> endOfFrameNext = new(64);
    private static List<Coroutine> fixedWaiters = new(64);
    private static List<Coroutine> fixedNext = new(64);

    public static Coroutine Start(Behaviour host, IEnumerator routine)
    {
        var coroutine = new Coroutine(host, routine);
        // The returned coroutine is never filed and counts as finished, so a routine that yields
        // it resumes at its next frame step.
        if (!host.Live)
        {
            Log.Error($"Coroutine couldn't be started because {host.GameObject.Name} is inactive");
            coroutine.IsRunning = false;
            return coroutine;
        }

        // Added before the first step because that step may finish the routine, and Stop must then
        // find it here to remove it.
        host.Routines.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public static void Stop(Coroutine coroutine)
    {
        if (!coroutine.IsRunning)
        {
            return;
        }

        // The coroutine may still sit in a wait list; this flag is what makes Step skip it.
        coroutine.IsRunning = false;
        coroutine.Host.Routines.Remove(coroutine);
    }

    public static void StopAll(Behaviour host)
    {
        var routines = host.Routines;
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            routines[i].IsRunning = false;
        }

        routines.Clear();
    }

    /// <summary>Frame phase: routines waiting for the next frame, a time, a condition or another routine.</summary>
    public static void StepFrame() => Step(ref frameWaiters, ref frameWaitersNext);

    public static void StepEndOfFrame() => Step(ref endOfFrameWaiters, ref endOfFrameNext);

    public static void StepFixed() => Step(ref fixedWaiters, ref fixedNext);

    public static void Reset()
    {
        frameWaiters.Clear();
        frameWaitersNext.Clear();
        endOfFrameWaiters.Clear();
        endOfFrameNext.Clear();
        fixedWaiters.Clear();
        fixedNext.Clear();
    }

    /// <summary>
    /// By reference, so the swap changes the static fields that File adds to. Otherwise a routine
    /// waiting again would join the list being looped over and be lost in the final Clear.
    /// </summary>
    private static void Step(ref List<Coroutine> current, ref List<Coroutine> next)
    {
        (current, next) = (next, current);
        for (var i = 0; i < current.Count; i++)
        {
            var coroutine = current[i];
            if (!coroutine.IsRunning)
            {
                continue;
            }

            if (Ready(coroutine))
            {
                Advance(coroutine);
            }
            else
            {
                // Kept with its ResumeAt and FiledFrame unchanged, so refiling never extends a
                // wait.
                next.Add(coroutine);
            }
        }

        current.Clear();
    }

    // Frame waits never resume in the frame they were filed in: a routine started during Update and
    // yielding null takes its next step in the next frame.
    private static bool Ready(Coroutine coroutine) => coroutine.Wait switch
    {
        Coroutine.WaitKind.EndOfFrame or Coroutine.WaitKind.FixedStep => true,
        _ when coroutine.FiledFrame == Time.FrameCount => false,
        Coroutine.WaitKind.Seconds => Time.GameTimeExact >= coroutine.ResumeAt,
        Coroutine.WaitKind.RealSeconds => Time.UnscaledTimeExact >= coroutine.ResumeAt,
        Coroutine.WaitKind.Condition => coroutine.Condition!(),
        Coroutine.WaitKind.Routine => !coroutine.Awaited!.IsRunning,
        Coroutine.WaitKind.Task => coroutine.AwaitedTask!.IsCompleted,
        _ => true,
    };

    /// <summary>Runs the routine up to its next wait and files it under that wait.</summary>
    private static void Advance(Coroutine coroutine)
    {
        // Loops while no wait is filed: a nested enumerator takes its first step in this same
        // call, and when it ends its parent continues at once.
        while (coroutine.IsRunning)
        {
            var top = coroutine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                // An exception in a nested enumerator ends the whole routine, but the phase's
                // other waiters still run.
                Log.Exception(exception, $"Routine on {coroutine.Host.GameObject.Name}");
                Stop(coroutine);
                return;
            }

            // The step itself may have stopped this routine or its host's routines; what it
            // yielded must then not be filed.
            if (!coroutine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                coroutine.Stack.Pop();
                if (coroutine.Stack.Count == 0)
                {
                    Stop(coroutine);
                    return;
                }

                continue;
            }

            if (File(coroutine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Files the routine under what it yielded; false when it should keep running at once.</summary>
    private static bool File(Coroutine coroutine, object? yielded)
    {
        coroutine.FiledFrame = Time.FrameCount;
        switch (yielded)
        {
            case IEnumerator nested:
                coroutine.Stack.Push(nested);
                return false;
            case WaitForSeconds wait:
                coroutine.Wait = Coroutine.WaitKind.Seconds;
                // Yielding 1.5 seconds at game time 10 gives 11.5; a frame at 11.52 resumes it,
                // and a following wait counts from 11.52.
                coroutine.ResumeAt = Time.GameTimeExact + wait.Seconds;
                frameWaitersNext.Add(coroutine);
                return true;
            case WaitForSecondsRealtime wait:
                coroutine.Wait = Coroutine.WaitKind.RealSeconds;
                coroutine.ResumeAt = Time.UnscaledTimeExact + wait.Seconds;
                frameWaitersNext.Add(coroutine);
                return true;
            case WaitUntil wait:
                // A condition that already holds costs no frame.
                if (wait.Condition())
                {
                    return false;
                }

                coroutine.Wait = Coroutine.WaitKind.Condition;
                coroutine.Condition = wait.Condition;
                frameWaitersNext.Add(coroutine);
                return true;
            case Coroutine other:
                // Only IsRunning is checked, so the awaited routine being stopped ends this wait
                // too.
                coroutine.Wait = Coroutine.WaitKind.Routine;
                coroutine.Awaited = other;
                frameWaitersNext.Add(coroutine);
                return true;
            case Task task:
                // A failed or cancelled task also counts as completed; the routine must inspect
                // the task itself.
                coroutine.Wait = Coroutine.WaitKind.Task;
                coroutine.AwaitedTask = task;
                frameWaitersNext.Add(coroutine);
                return true;
            case WaitForEndOfFrame:
                coroutine.Wait = Coroutine.WaitKind.EndOfFrame;
                endOfFrameNext.Add(coroutine);
                return true;
            case WaitForFixedUpdate:
                coroutine.Wait = Coroutine.WaitKind.FixedStep;
                fixedNext.Add(coroutine);
                return true;
            // Null and any unrecognised value wait one frame.
            default:
                coroutine.Wait = Coroutine.WaitKind.NextFrame;
                frameWaitersNext.Add(coroutine);
                return true;
        }
    }
}
