/*
 * Pins the edge behaviour of the scalar helpers: range mapping, clamping, snapping, signs with and
 * without a dead band, tolerance, one-step wrapping and byte-to-bit conversion. The rows call one
 * extension method each and compare its return value, so a row can be read alone. Many rows hold
 * the surprising cases, such as reversed bounds, NaN, exact limits and values more than one period
 * outside the range.
 */
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class ScalarExtensionTests
{
    /// <summary>
    /// The last row has a falling target range: -1 lies at -0.5 of 0..2, and 10 + (-0.5 * -10) =
    /// 15. Nothing is clamped to the target range.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 1f, 0f, 10f, 20f)]
    [InlineData(0.5f, 0f, 1f, 10f, 20f, 15f)]
    [InlineData(-1f, 0f, 2f, 10f, 0f, 15f)]
    public void Remap_maps_linearly_and_extrapolates(float value, float fromA, float fromB, float toA, float toB, float expected)
        => Assert.Equal(expected, value.Remap(fromA, fromB, toA, toB), 5);

    /// <summary>
    /// With min 10 and max 0 the value 5 is below min and returns 10 at once; testing max first
    /// would give 0. NaN fails both comparisons and passes through.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, 10f)] // the lower bound is tested first, the bounds are not swapped
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(float.NaN, 0f, 1f, float.NaN)]
    public void Clamp_tests_min_first(float value, float min, float max, float expected)
        => Assert.Equal(expected, value.Clamp(min, max));

    [Theory]
    [InlineData(5f, 10f, 0f, 5f)]
    [InlineData(12f, 10f, 0f, 10f)]
    [InlineData(-3f, 10f, 0f, 0f)]
    [InlineData(-3f, 0f, 10f, 0f)]
    public void ClampFree_takes_the_bounds_in_either_order(float value, float a, float b, float expected)
        => Assert.Equal(expected, value.ClampFree(a, b));

    /// <summary>
    /// The quotient is cut toward zero and only a positive rest of at least half adds a step. So
    /// 7.5 / 5 = 1.5 becomes 2 steps, but -0.7 becomes 0 and -1.7 becomes -1, where ordinary
    /// rounding would give -1 and -2.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 1f, 2f)]
    [InlineData(2.5f, 1f, 3f)]
    [InlineData(-0.7f, 1f, 0f)]
    [InlineData(-1.7f, 1f, -1f)]
    [InlineData(7.5f, 5f, 10f)]
    [InlineData(7f, 5f, 5f)]
    public void Snap_truncates_the_quotient_then_rounds_a_positive_half_up(float value, float grid, float expected)
        => Assert.Equal(expected, value.Snap(grid));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, -1f)]
    [InlineData(float.NaN, 1f)]
    public void Sign_counts_zero_and_NaN_as_positive(float value, float expected)
        => Assert.Equal(expected, value.Sign());

    /// <summary>
    /// The band includes its edge: 1e-8 still gives 0, while 2e-8 gives 1. NaN is neither inside
    /// the band nor negative, so it counts as positive.
    /// </summary>
    [Theory]
    [InlineData(1e-9f, 0f)]
    [InlineData(2e-8f, 1f)]
    [InlineData(-2e-8f, -1f)]
    [InlineData(1e-8f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void SignZero_has_a_dead_band_of_the_default_tolerance(float value, float expected)
        => Assert.Equal(expected, value.SignZero());

    [Theory]
    [InlineData(0f, 1e-9f, true)]
    [InlineData(0f, 1e-7f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    public void Approximately_uses_the_default_tolerance(float value, float target, bool expected)
        => Assert.Equal(expected, value.Approximately(target));

    [Fact]
    public void Approximately_takes_a_tolerance()
        => Assert.True(1f.Approximately(1.05f, 0.1f));

    /// <summary>
    /// At most one whole step is added or taken away, so 2.5 ends at 1.5, still outside the range.
    /// Exactly 1 stays 1 and does not become 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(2.5f, 1.5f)] // one step only
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void Loop01_wraps_one_step(float value, float expected)
        => Assert.Equal(expected, value.Loop01());

    /// <summary>
    /// Both bounds belong to the range, so a step is max - min + 1: 10 for 0..9 and 5 for 5..9,
    /// where 3 becomes 8. A value of 25 takes one step to 15 and stays out of range.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 9, 0)]
    [InlineData(-1, 0, 9, 9)]
    [InlineData(11, 0, 9, 1)]
    [InlineData(25, 0, 9, 15)] // one step only
    [InlineData(5, 0, 9, 5)]
    [InlineData(3, 5, 9, 8)]
    public void Wrap_wraps_one_step(int value, int min, int max, int expected)
        => Assert.Equal(expected, value.Wrap(min, max));

    [Fact]
    public void ToBinary_gives_the_bits_most_significant_first()
    {
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 1, 0, 1 }, ((byte)5).ToBinary());
        Assert.Equal(new byte[] { 1, 0, 0, 0, 0, 0, 0, 0 }, ((byte)128).ToBinary());
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would not
        // end.
        for (var value = 0; value < 256; value++)
        {
            Assert.Equal((byte)value, ((byte)value).ToBinary().ToByte());
        }
    }

    /// <summary>
    /// Elements are weighed by powers of two from the end: { 2, 1 } is 2 * 2 + 1 = 5. Arrays longer
    /// than eight are accepted and wrap, so nine elements worth 257 give 1, and an empty array
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0 }, 2)]
    [InlineData(new byte[0], 0)]
    [InlineData(new byte[] { 2, 1 }, 5)] // element values are used as they are
    [InlineData(new byte[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 255)] // 511 modulo 256
    [InlineData(new byte[] { 1, 0, 0, 0, 0, 0, 0, 0, 1 }, 1)]
    public void ToByte_weighs_the_last_element_one_and_wraps_at_256(byte[] bits, int expected)
        => Assert.Equal((byte)expected, bits.ToByte());
}
