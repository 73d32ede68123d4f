using System.Collections.Concurrent;
using System.Diagnostics;

namespace Gatewise.Platform.Loop;

/// <summary>
/// Work handed to the main loop from any thread (service callbacks, task continuations); it runs at the
/// start of a frame, in the order it was posted, for at most <see cref="DrainBudget"/> of each frame, so a
/// flood of callbacks spreads over frames instead of freezing one. Work belongs to the world it was posted
/// in: what an earlier world's context or services post (a flow still awaiting a service when that world
/// was shut down), and anything posted while no world runs, is dropped rather than run in the next world.
/// </summary>
public static class MainThread
{
    /// <summary>The share of a frame that posted work may take; the rest waits for the next frame.</summary>
    public static readonly TimeSpan DrainBudget = TimeSpan.FromMilliseconds(4);

    private static readonly long DrainBudgetTicks = (long)(DrainBudget.TotalSeconds * Stopwatch.Frequency);
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State, int World)> Queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;
    private static int lastWorld;

    /// <summary>The running world's number; 0 between a shutdown and the next boot.</summary>
    private static int world;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == mainThreadId;

    public static void Post(Action action) => Post(static s => ((Action)s!)(), action);

    public static void Post(SendOrPostCallback callback, object? state) => Enqueue(Volatile.Read(ref world), callback, state);

    /// <summary>Makes the calling thread the main thread of a new world and routes its awaits back to the loop.</summary>
    internal static void Adopt()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        var number = Interlocked.Increment(ref lastWorld);
        Volatile.Write(ref world, number);
        SynchronizationContext.SetSynchronizationContext(new MainThreadContext(number));
    }

    internal static void Drain()
    {
        // Only what was queued before this drain runs now; work posted meanwhile waits for the next frame.
        // At least one item runs, so even work slower than the budget moves on.
        var count = Queue.Count;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count && Queue.TryDequeue(out var item); i++)
        {
            if (item.World == world)
            {
                Run(item.Callback, item.State);
            }

            if (Stopwatch.GetTimestamp() - start > DrainBudgetTicks)
            {
                break;
            }
        }
    }

    /// <summary>Ends the running world: what is queued is dropped, and so is whatever is posted until the next boot.</summary>
    internal static void Close()
    {
        Volatile.Write(ref world, 0);
        Queue.Clear();
    }

    private static void Enqueue(int owner, SendOrPostCallback callback, object? state)
    {
        // Work of a world that has ended can never run; a late post that slips past Close is skipped by Drain.
        if (owner != 0 && owner == Volatile.Read(ref world))
        {
            Queue.Enqueue((callback, state, owner));
        }
    }

    private static void Run(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Main-thread work");
        }
    }

    private sealed class MainThreadContext(int ownWorld) : SynchronizationContext
    {
        private bool Stale => ownWorld != Volatile.Read(ref world);

        public override void Post(SendOrPostCallback d, object? state)
        {
            Enqueue(ownWorld, d, state);
        }

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (Stale)
            {
                return;
            }

            if (IsCurrent)
            {
                d(state);
                return;
            }

            using var done = new ManualResetEventSlim();
            Enqueue(ownWorld, _ =>
            {
                d(state);
                done.Set();
            }, null);
            done.Wait();
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
