namespace Gatewise.Platform.Tasks;

/// <summary>
/// Awaitables that resume on the main loop: the next frame, the first frame a condition holds (tested once
/// per frame), or after a delay in game time. Never Task.Delay: game time stops when the game does.
/// </summary>
public static class Frames
{
    public static FrameAwaitable NextFrame(CancellationToken token = default) => new(null, 0f, false, token);

    /// <summary>Resumes at once when the condition already holds, else on the first frame it does.</summary>
    public static FrameAwaitable Until(Func<bool> condition, CancellationToken token = default)
        => new(condition, 0f, condition(), token);

    public static FrameAwaitable Delay(float seconds, CancellationToken token = default)
        => new(null, Time.GameTimeExact + seconds, false, token);

    /// <summary>A delay on the engine's unscaled clock: it runs while the game is paused, and headless runs,
    /// whose frames are of fixed length, replay it identically.</summary>
    public static FrameAwaitable DelayRealtime(float seconds, CancellationToken token = default)
    {
        var end = Time.UnscaledTimeExact + seconds;
        return Until(() => Time.UnscaledTimeExact >= end, token);
    }

    /// <summary>Delay in whole frames; useful where a step must see the world settle first.</summary>
    public static async Task Count(int count, CancellationToken token = default)
    {
        for (var i = 0; i < count; i++)
        {
            await NextFrame(token);
        }
    }
}
