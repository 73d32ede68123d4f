namespace Gatewise.Platform.Tasks;

/// <summary>
/// Resumes awaits of <see cref="Frames"/> on the main loop, once per frame, after Update. Lists are swapped
/// each frame, so a continuation that awaits again resumes no earlier than the next frame.
/// </summary>
internal static class AsyncScheduler
{
    private static List<Waiter> current = new(64);
    private static List<Waiter> pending = new(64);

    public static void Add(Waiter waiter) => pending.Add(waiter);

    public static void Step()
    {
        (current, pending) = (pending, current);
        for (var i = 0; i < current.Count; i++)
        {
            var waiter = current[i];
            if (waiter.FiledFrame == Time.FrameCount || !waiter.IsDue())
            {
                pending.Add(waiter);
                continue;
            }

            try
            {
                waiter.Continuation();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Async continuation");
            }
        }

        current.Clear();
    }

    public static void Reset()
    {
        current.Clear();
        pending.Clear();
    }

    /// <summary>One suspended await: what it waits for and what to run when that comes.</summary>
    internal readonly struct Waiter(Action continuation, Func<bool>? condition, double resumeAt, CancellationToken token)
    {
        public Action Continuation { get; } = continuation;

        public int FiledFrame { get; } = Time.FrameCount;

        public bool IsDue()
        {
            if (token.IsCancellationRequested)
            {
                return true;
            }

            return condition is not null ? condition() : Time.GameTimeExact >= resumeAt;
        }
    }
}
