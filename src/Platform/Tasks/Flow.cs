/*
 * Observes tasks that no caller awaits: a finished one is checked on the spot, a running one is
 * awaited until it ends.
 */
namespace Gatewise.Platform.Tasks;

/// <summary>Fire-and-forget for asynchronous flows: what ends a flow with an error is logged, never lost.</summary>
public static class Flow
{
    public static void Forget(this Task task, string what)
    {
        if (task.IsCompleted)
        {
            Report(task, what);
            return;
        }

        _ = ForgetAsync(task, what);
    }

    private static async Task ForgetAsync(Task task, string what)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            Log.Debug($"{what}: cancelled");
        }
        catch (Exception exception)
        {
            Log.Exception(exception, what);
        }
    }

    private static void Report(Task task, string what)
    {
        // Cancelled is not faulted, so a task already cancelled on arrival logs nothing.
        if (task.IsFaulted)
        {
            // This is the AggregateException wrapper; the await in ForgetAsync throws the inner
            // exception instead.
            Log.Exception(task.Exception!, what);
        }
    }
}
