namespace Gatewise.Tests.Support;

/// <summary>
/// Waits on services that keep real time on threads of their own (the ad network, the remote configuration):
/// frames are stepped, or the test just waits, until the condition holds or the real-time limit passes.
/// </summary>
public static class RealTime
{
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    /// <summary>Waits without stepping the world; fails the test when the condition does not come true.</summary>
    public static void WaitUntil(Func<bool> condition, string what, TimeSpan? limit = null)
    {
        if (!SpinWait.SpinUntil(condition, limit ?? DefaultLimit))
        {
            throw new TimeoutException($"Not reached in time: {what}");
        }
    }

    /// <summary>
    /// Steps frames (about one per millisecond) until the condition holds; fails the test when it does not in
    /// time. Frames of <paramref name="frameSeconds"/> 0 let continuations run while game time stands still,
    /// for a test that also times what follows in game time.
    /// </summary>
    public static void StepUntil(
        this HeadlessWorld world, Func<bool> condition, string what, TimeSpan? limit = null, float frameSeconds = Engine.HeadlessFrameTime)
    {
        var end = DateTime.UtcNow + (limit ?? DefaultLimit);
        while (!condition())
        {
            if (DateTime.UtcNow > end)
            {
                throw new TimeoutException($"Not reached in time: {what}");
            }

            world.Step(1, frameSeconds);
            Thread.Sleep(1);
        }
    }
}
