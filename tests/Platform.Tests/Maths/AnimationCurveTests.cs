namespace Gatewise.Platform.Tests.Maths;

public sealed class AnimationCurveTests
{
    public static TheoryData<float, float> Held => new()
    {
        // time, value of a curve 3 at t = 2 rising to 7 at t = 6, keys given out of order
        { -100f, 3f },
        { 2f, 3f },
        { 4f, 5f },
        { 6f, 7f },
        { 1e6f, 7f },
    };

    [Theory]
    [MemberData(nameof(Held))]
    public void A_curve_passes_through_its_keys_and_holds_its_ends(float time, float value)
    {
        var curve = new AnimationCurve(new Keyframe(6f, 7f, 1f, 1f), new Keyframe(2f, 3f, 1f, 1f));

        Assert.Equal(value, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_key_leaves_and_enters_at_its_own_slope_whatever_the_segment_length()
    {
        // Segments 4 and 0.5 long: the slopes are per unit of time, not per segment.
        var curve = new AnimationCurve(new Keyframe(2f, 0f, 0f, 3f), new Keyframe(6f, 1f, -2f, 0f), new Keyframe(6.5f, 1f));
        const float h = 1e-3f;

        Assert.Equal(3f, (curve.Evaluate(2f + h) - curve.Evaluate(2f)) / h, 1);
        Assert.Equal(-2f, (curve.Evaluate(6f) - curve.Evaluate(6f - h)) / h, 1);
        Assert.Equal(0.5f, AnimationCurve.EaseInOut(0f, 0f, 10f, 1f).Evaluate(5f), 4);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }
}
