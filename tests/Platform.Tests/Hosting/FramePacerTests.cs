/*
 * Feeds a new FramePacer in each case made-up frame end times, in Stopwatch ticks, and checks the
 * waits it returns.
 */
using System.Diagnostics;

namespace Gatewise.Platform.Tests.Hosting;

public sealed class FramePacerTests
{
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    /// <summary>Frames ending at these times (ms) at 50 fps wait these long (ms) for the next.</summary>
    public static TheoryData<string, long[], double[]> Frames => new()
    {
        { "the first frame goes on at once", [100], [0] },
        { "an early frame sleeps out its share", [100, 105, 125], [0, 15, 15] },
        { "a late frame goes on at once and does not catch up", [100, 150, 152], [0, 0, 18] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_paced_window_sleeps_until_the_next_frame_is_due(string what, long[] endsAt, double[] waits)
    {
        var pacer = new FramePacer();
        // At 50 fps a frame lasts 20 ms, and the pacer keeps its schedule between calls. After a
        // start at 100 the next frames are due at 120 and 140, so ends at 105 and 125 both wait
        // 15. An end at 150 is late and restarts the schedule, so 152 waits until 170.
        var actual = endsAt.Select(ms => Math.Round(pacer.Delay(50, ms * Millisecond).TotalMilliseconds, 1));

        Assert.True(waits.SequenceEqual(actual), $"{what}: waited {string.Join(", ", actual)}");
    }

    [Fact]
    public void An_unpaced_window_never_waits()
    {
        var pacer = new FramePacer();

        Assert.Equal(TimeSpan.Zero, pacer.Delay(0, 100 * Millisecond));
        Assert.Equal(TimeSpan.Zero, pacer.Delay(0, 101 * Millisecond));
    }
}
