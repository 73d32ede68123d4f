using System.Diagnostics;
using Gatewise.Tests.Support;

namespace Gatewise.Game.Tests.Assets;

/// <summary>Bundle files are read off the main thread: tests step frames until a load is answered, in real time.</summary>
internal static class BundleLoads
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public static void StepUntilDone(HeadlessWorld world, Task task)
    {
        var clock = Stopwatch.StartNew();
        while (!task.IsCompleted)
        {
            if (clock.Elapsed > Limit)
            {
                throw new TimeoutException("A bundle request was not answered in time");
            }

            world.Step();
            Thread.Sleep(1);
        }
    }
}
