using System.Diagnostics;

namespace Gatewise.Platform.Services;

/// <summary>
/// The simulated network's own thread: jobs run one at a time, by due time and then in the order they were
/// filed, so reports leave the network in a fixed order. Time is real time: the network lives outside the
/// game and does not slow down with it.
/// </summary>
internal sealed class AdNetworkWorker : IDisposable
{
    private readonly object gate = new();
    private readonly PriorityQueue<Action, (double Due, long Sequence)> jobs = new();
    private readonly Thread thread;
    private long sequence;
    private bool stopping;

    public AdNetworkWorker(string name)
    {
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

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

        if (!IsCurrent)
        {
            thread.Join(TimeSpan.FromSeconds(2));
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
                if (wait <= 0)
                {
                    return jobs.Dequeue();
                }

                Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Min(wait, 3600)));
            }

            return null;
        }
    }
}
