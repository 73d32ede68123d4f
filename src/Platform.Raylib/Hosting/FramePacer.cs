using System.Diagnostics;

namespace Gatewise.Platform.Hosting;

/// <summary>
/// Keeps the window to a frame rate by sleeping until the next frame is due, never by spinning: a frame
/// that ran late starts the next at once (no catching up), and a paced frame leaves the cores idle for the
/// rest of its time.
/// </summary>
internal sealed class FramePacer
{
    private long lastDue;

    /// <summary>Waits after a frame until the next is due at <paramref name="fps"/>; 0 or less does not wait.</summary>
    public void Wait(int fps) => Thread.Sleep(Delay(fps, Stopwatch.GetTimestamp()));

    /// <summary>How long to wait at <paramref name="now"/> (a <see cref="Stopwatch"/> timestamp) for the next frame.</summary>
    internal TimeSpan Delay(int fps, long now)
    {
        if (fps <= 0)
        {
            lastDue = 0;
            return TimeSpan.Zero;
        }

        var due = lastDue + (Stopwatch.Frequency / fps);
        if (lastDue == 0 || now >= due)
        {
            lastDue = now;
            return TimeSpan.Zero;
        }

        lastDue = due;
        return Stopwatch.GetElapsedTime(now, due);
    }
}
