using System.Diagnostics;

namespace Gatewise.Platform.Diagnostics;

/// <summary>
/// Debug builds' account of the native resources the window's backends hold (GPU objects, native memory,
/// sounds): each is entered when made and struck out when released, with the thread that did it. Faults:
/// a release of something not held (a second release, or one never made), a handle made again while held,
/// a make or release off the window's thread (a finalizer, a worker) or with no window open, and anything
/// still held when the window closes. The window host opens and closes the ledger with the window and then
/// throws with the faults of the run, so every test that opens a window fails on them. Release builds
/// keep no ledger: the calls compile away.
/// </summary>
public static class NativeLedger
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(NativeKind Kind, ulong Handle), (string What, int Thread)> HeldHandles = [];
    private static readonly List<string> FaultList = [];
    private static int? windowThread;

    /// <summary>Faults not yet thrown by <see cref="ThrowOnFaults"/>.</summary>
    public static IReadOnlyList<string> Faults
    {
        get
        {
            lock (Gate)
            {
                return [.. FaultList];
            }
        }
    }

    /// <summary>How many handles are held now.</summary>
    public static int HeldCount
    {
        get
        {
            lock (Gate)
            {
                return HeldHandles.Count;
            }
        }
    }

    /// <summary>The window opened on the calling thread: from now on only this thread makes and releases.</summary>
    [Conditional("DEBUG")]
    public static void Open()
    {
        lock (Gate)
        {
            windowThread = Environment.CurrentManagedThreadId;
            HeldHandles.Clear();
        }
    }

    [Conditional("DEBUG")]
    public static void Made(NativeKind kind, ulong handle, string what)
    {
        if (handle == 0)
        {
            return;
        }

        lock (Gate)
        {
            CheckThread("made", kind, handle, what);
            if (!HeldHandles.TryAdd((kind, handle), (what, Environment.CurrentManagedThreadId)))
            {
                Fault($"{kind} {handle} ({what}) made while already held by {HeldHandles[(kind, handle)].What}: a release went unrecorded");
            }
        }
    }

    [Conditional("DEBUG")]
    public static void Released(NativeKind kind, ulong handle, string what)
    {
        if (handle == 0)
        {
            return;
        }

        lock (Gate)
        {
            CheckThread("released", kind, handle, what);
            if (!HeldHandles.Remove((kind, handle)))
            {
                Fault($"{kind} {handle} ({what}) released but not held: released twice, or never made");
            }
        }
    }

    /// <summary>The window is gone: whatever is still held leaked past it.</summary>
    [Conditional("DEBUG")]
    public static void Close()
    {
        lock (Gate)
        {
            foreach (var ((kind, handle), (what, thread)) in HeldHandles)
            {
                Fault($"{kind} {handle} ({what}, made on thread {thread}) still held when the window closed");
            }

            HeldHandles.Clear();
            windowThread = null;
        }
    }

    /// <summary>Throws with every fault recorded since the last call, and forgets them.</summary>
    public static void ThrowOnFaults()
    {
        string[] faults;
        lock (Gate)
        {
            faults = [.. FaultList];
            FaultList.Clear();
        }

        if (faults.Length > 0)
        {
            throw new InvalidOperationException($"Native resources mishandled ({faults.Length}):\n" + string.Join("\n", faults));
        }
    }

    private static void CheckThread(string done, NativeKind kind, ulong handle, string what)
    {
        var thread = Environment.CurrentManagedThreadId;
        if (windowThread is not { } owner)
        {
            Fault($"{kind} {handle} ({what}) {done} with no window open, on thread {thread}");
        }
        else if (thread != owner)
        {
            Fault($"{kind} {handle} ({what}) {done} on thread {thread}, not the window's thread {owner}");
        }
    }

    private static void Fault(string text)
    {
        FaultList.Add(text);
        Log.Error("Native ledger: " + text);
    }
}
