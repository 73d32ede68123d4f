using System.Diagnostics;
using System.Globalization;

namespace Gatewise.Bench.Reference;

/// <summary>
/// Frame times and processor use of a window run, measured the same way for the game and for the reference
/// scene: the time from one presented frame to the next, and the process's processor time (every thread,
/// the software renderer's included) over the wall time of the measured frames. The first frames are
/// skipped (start-up, first uploads).
/// </summary>
internal sealed class FrameMeter(int skipped)
{
    /// <summary>The line a child run prints for the comparison to read.</summary>
    public const string ResultPrefix = "FRAMES ";

    private readonly List<double> intervals = [];
    private readonly Stopwatch wall = new();
    private long lastPresented;
    private TimeSpan processorAtStart;
    private int frames;

    /// <summary>Call once a frame has been presented.</summary>
    public void Presented()
    {
        var now = Stopwatch.GetTimestamp();
        frames++;
        if (frames == skipped)
        {
            wall.Start();
            processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        else if (frames > skipped)
        {
            intervals.Add(Stopwatch.GetElapsedTime(lastPresented, now).TotalMilliseconds);
        }

        lastPresented = now;
    }

    public double MedianMilliseconds
    {
        get
        {
            if (intervals.Count == 0)
            {
                return 0;
            }

            var sorted = intervals.Order().ToList();
            return sorted[sorted.Count / 2];
        }
    }

    /// <summary>Processor time over wall time since measuring began: 1.0 is one core kept busy.</summary>
    public double Cores
    {
        get
        {
            var seconds = wall.Elapsed.TotalSeconds;
            return seconds <= 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalSeconds / seconds;
        }
    }

    /// <summary>One line: median frame time and cores, for people and for <see cref="FrameComparison"/>.</summary>
    public string Result(string what)
        => string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{what}: median frame {MedianMilliseconds:F2} ms over {intervals.Count} frames, {Cores:F2} cores, {ProcessorMillisecondsPerFrame:F1} ms of processor time a frame");

    /// <summary>Processor time (every thread) per measured frame: steadier than frame times on a busy machine.</summary>
    public double ProcessorMillisecondsPerFrame
        => intervals.Count == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds / intervals.Count;
}
