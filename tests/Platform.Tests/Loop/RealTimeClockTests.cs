/*
 * Checks the clocks against frames that are too long or negative.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Loop;

public sealed class RealTimeClockTests
{
    [Fact]
    public void The_real_time_clock_counts_a_stalled_frame_in_full_where_unscaled_time_is_clamped()
    {
        using var world = HeadlessWorld.Boot();
        Time.TimeScale = 0.5f;

        world.Step(1, 0.5f);
        world.Step(1, 0.25f);
        world.Step(1, -1f);

        // 0.5 and 0.25 count in full and -1 adds nothing. The clamped clock gains MaximumDeltaTime
        // twice, and half scale turns that into one.
        Assert.Equal(0.75d, Time.RealtimeSinceStartup, 5);
        Assert.Equal(2 * Time.MaximumDeltaTime, Time.UnscaledTime, 5);
        Assert.Equal(Time.MaximumDeltaTime, Time.GameTime, 5);
    }
}
