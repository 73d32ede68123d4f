/*
 * Checks the ledger that records native handles as made and released while a window is open, and
 * reports mishandling when asked. A run goes Open, then Made and Released, then Close, then
 * ThrowOnFaults. The ledger is static, so its state is shared between tests, and each run has to
 * leave it without faults. The last test reaches the same report through a real window run.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Diagnostics;

public sealed class NativeLedgerTests
{
    /// <summary>
    /// The first string selects a branch in the test and the second is text that the failure must
    /// contain. A name without a matching branch runs no mishandling, so both places must change
    /// together.
    /// </summary>
    public static TheoryData<string, string> Mishandlings => new()
    {
        { "released twice", "released but not held" },
        { "released, never made", "released but not held" },
        { "made again while held", "made while already held" },
        { "released on another thread", "not the window's thread" },
        { "made on another thread", "not the window's thread" },
        { "held when the window closes", "still held when the window closed" },
        { "released after the window closed", "with no window open" },
    };

    [Theory]
    [MemberData(nameof(Mishandlings))]
    public void Each_mishandling_of_a_native_handle_fails_the_window_run_naming_it(string mishandling, string fault)
    {
        NativeLedger.Open();
        NativeLedger.Made(NativeKind.Texture, 7, "kept");
        switch (mishandling)
        {
            case "released twice":
                NativeLedger.Released(NativeKind.Texture, 7, "kept");
                NativeLedger.Released(NativeKind.Texture, 7, "kept");
                break;
            case "released, never made":
                NativeLedger.Released(NativeKind.Mesh, 7, "stranger");
                break;
            case "made again while held":
                NativeLedger.Made(NativeKind.Texture, 7, "kept");
                break;
            case "released on another thread":
                OnWorker(static () => NativeLedger.Released(NativeKind.Texture, 7, "kept"));
                break;
            case "made on another thread":
                OnWorker(static () => NativeLedger.Made(NativeKind.Shader, 3, "worker's"));
                // Released on the window's thread, so the handle is not also reported as still
                // held.
                NativeLedger.Released(NativeKind.Shader, 3, "worker's");
                break;
            case "held when the window closes":
                NativeLedger.Made(NativeKind.Font, 9, "forgotten");
                break;
        }

        // Those two cases have already released the kept texture. The others release it here, so
        // that it does not add a fault of its own at the close.
        if (mishandling != "released on another thread" && mishandling != "released twice")
        {
            NativeLedger.Released(NativeKind.Texture, 7, "kept");
        }

        NativeLedger.Close();
        // This case has no branch in the switch, because its release must come after Close.
        if (mishandling == "released after the window closed")
        {
            NativeLedger.Released(NativeKind.Texture, 8, "late");
        }

        var failure = Assert.Throws<InvalidOperationException>(NativeLedger.ThrowOnFaults);
        Assert.Contains(fault, failure.Message);
        // Throwing also empties the list, so these faults do not reach the next run.
        Assert.Empty(NativeLedger.Faults);
    }

    [Fact]
    public void Handles_made_and_released_once_on_the_window_thread_leave_nothing_to_report()
    {
        NativeLedger.Open();
        NativeLedger.Made(NativeKind.Mesh, 1, "a");
        // A handle is known by its kind and number together, so mesh 1 and texture 1 can be held
        // at once.
        NativeLedger.Made(NativeKind.Texture, 1, "same number, other kind");
        NativeLedger.Released(NativeKind.Mesh, 1, "a");
        NativeLedger.Made(NativeKind.Mesh, 1, "the number again, after its release");
        NativeLedger.Released(NativeKind.Mesh, 1, "the number again, after its release");
        NativeLedger.Released(NativeKind.Texture, 1, "same number, other kind");
        // Number 0 stands for no handle, so releasing it is not a fault even though it was never
        // made.
        NativeLedger.Released(NativeKind.Memory, 0, "a failed allocation: nothing to release");
        NativeLedger.Close();

        NativeLedger.ThrowOnFaults();
        Assert.Equal(0, NativeLedger.HeldCount);
    }

    [WindowFact]
    public void A_render_texture_released_by_a_worker_while_the_window_runs_fails_the_run()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        var target = new RenderTexture(64, 64) { Name = "Worker-freed" };
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.TargetTexture = target;
        var frames = 0;
        void FreeOnWorker()
        {
            // Waiting for the third pass lets earlier frames draw into the target, so there is a
            // native texture to release.
            if (++frames == 3)
            {
                OnWorker(target.Release);
            }
        }

        EngineLoop.AddSystem(LoopPhase.Input, FreeOnWorker);
        try
        {
            var failure = Assert.Throws<InvalidOperationException>(() => WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Ledger", 5, null));
            Assert.Contains("RenderTexture", failure.Message);
            Assert.Contains("Worker-freed", failure.Message);
            Assert.Contains("not the window's thread", failure.Message);
        }
        finally
        {
            // The system would stay registered after a failed check too, so it is removed in any
            // case, before another test runs the loop.
            EngineLoop.RemoveSystem(LoopPhase.Input, FreeOnWorker);
        }
    }

    private static void OnWorker(Action action)
    {
        var worker = new Thread(() => action());
        worker.Start();
        // Joining finishes the worker's call before the test goes on, so the thread is the only
        // thing that differs from a direct call.
        worker.Join();
    }
}
