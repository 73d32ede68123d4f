using System.Collections.Concurrent;

namespace Gatewise.Platform.Loop;

/// <summary>
/// Work handed to the main loop from any thread (service callbacks, task continuations); it runs at the
/// start of the next frame, in the order it was posted. Each boot gets a context of its own: a continuation
/// of a flow from an earlier world (one still awaiting a service when that world was shut down) is
/// dropped rather than run in the next world.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;
    private static int world;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == mainThreadId;

    public static void Post(Action action) => Queue.Enqueue((static s => ((Action)s!)(), action));

    public static void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue((callback, state));

    /// <summary>Makes the calling thread the main thread and routes its awaits back to the loop.</summary>
    internal static void Adopt()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(new MainThreadContext(Interlocked.Increment(ref world)));
    }

    internal static void Drain()
    {
        // Only what was queued before this drain runs now; work posted meanwhile waits for the next frame.
        var count = Queue.Count;
        for (var i = 0; i < count && Queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Main-thread work");
            }
        }
    }

    internal static void Clear() => Queue.Clear();

    private sealed class MainThreadContext(int ownWorld) : SynchronizationContext
    {
        private bool Stale => ownWorld != Volatile.Read(ref world);

        public override void Post(SendOrPostCallback d, object? state)
        {
            if (!Stale)
            {
                MainThread.Post(d, state);
            }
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
            MainThread.Post(_ =>
            {
                d(state);
                done.Set();
            }, null);
            done.Wait();
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
