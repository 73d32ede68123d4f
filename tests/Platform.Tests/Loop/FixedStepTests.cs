/*
 * Checks how many fixed steps one frame runs by counting the FixedUpdate calls of a small
 * behaviour.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Loop;

public sealed class FixedStepTests
{
    /// <summary>
    /// The counts fit a 0.02 s step: 0.1 s holds 5, half scale leaves 0.05 s and 2 whole steps, and
    /// a 0.5 s frame stops at 5 instead of 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 2)]
    [InlineData(0f, 0.1f, 0)]
    [InlineData(1f, 0.5f, 5)]
    public void Fixed_steps_follow_scaled_time_and_are_capped_per_frame(float scale, float frame, int expectedSteps)
    {
        using var world = HeadlessWorld.Boot();
        var counter = new GameObject("counter").AddComponent<FixedCounter>();
        Time.TimeScale = scale;

        world.Step(1, frame);

        Assert.Equal(expectedSteps, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate()
        {
            // Checked before the count, so a wrong DeltaTime also leaves Steps short.
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            Steps++;
        }
    }
}
