namespace Gatewise.Platform.Services;

/// <summary>
/// The simulated network's own thread: jobs run one at a time, by due time and then in the order they were
/// filed, so reports leave the network in a fixed order. Time is real time, read from the clock it is given:
/// the network lives outside the game and does not slow down with it. The thread sleeps until a timer of
/// that clock wakes it for the next job, so a test's fake clock moves the network on when it is advanced.
/// </summary>
internal sealed class AdNetworkWorker : IDisposable
{
    private readonly object gate = new();
    private readonly PriorityQueue<Action, (double Due, long Sequence)> jobs = new();
    private readonly TimeProvider clock;
    private readonly ITimer wake;
    private readonly Thread thread;
    private long sequence;
    private bool stopping;

    public AdNetworkWorker(string name, TimeProvider clock)
    {
        this.clock = clock;
        wake = clock.CreateTimer(_ => Wake(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Seconds on the network's clock.</summary>
    public double Now => clock.GetTimestamp() / (double)clock.TimestampFrequency;

    public bool IsCurrent => Thread.CurrentThread == thread;

    public void Post(Action job) => Schedule(0, job);

    public void Schedule(double delaySeconds, Action job)
    {
        lock (gate)
        {
            if (stopping)
            {
                return;
            }

            jobs.Enqueue(job, (Now + Math.Max(0, delaySeconds), sequence++));
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            jobs.Clear();
            Monitor.Pulse(gate);
        }

        wake.Dispose();
        if (!IsCurrent)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }
    }

    private void Wake()
    {
        lock (gate)
        {
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (Next() is { } job)
        {
            try
            {
                job();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Ad network");
            }
        }
    }

    private Action? Next()
    {
        lock (gate)
        {
            while (!stopping)
            {
                if (!jobs.TryPeek(out _, out var key))
                {
                    Monitor.Wait(gate);
                    continue;
                }

                var wait = key.Due - Now;
                if (wait > 0)
                {
                    wake.Change(TimeSpan.FromSeconds(Math.Min(wait, 3600)), Timeout.InfiniteTimeSpan);

                    // The clock may have moved past the job while the timer was being set.
                    wait = key.Due - Now;
                }

                if (wait <= 0)
                {
                    return jobs.Dequeue();
                }

                Monitor.Wait(gate);
            }

            return null;
        }
    }
}
