/*
 * Checks the index, end and emptiness helpers on arrays and lists alike, as each has to behave the
 * same for both.
 */
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class CollectionExtensionTests
{
    /// <summary>
    /// With three elements, 2 is the last valid index and 3, the length itself, is already outside.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void IsInRange_accepts_indices_from_zero_below_the_length(int index, bool expected)
    {
        int[] array = [4, 5, 6];
        Assert.Equal(expected, array.IsInRange(index));
        Assert.Equal(expected, new List<int>(array).IsInRange(index));
    }

    [Fact]
    public void Ends_and_emptiness()
    {
        int[] array = [4, 5, 6];
        Assert.Equal(4, array.First());
        Assert.Equal(6, array.Last());
        // The cast picks the array overload; an extension method can be called on null, and null
        // must count as empty.
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.True(Array.Empty<int>().IsNullOrEmpty());
        Assert.False(array.IsNullOrEmpty());
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new List<int> { 1 }.IsNullOrEmpty());
    }
}
