/*
 * Pins down how an obstacle's raw text is spread over its triggers and how one entry becomes
 * arithmetic, gate text and an arrow. SetData splits the text and GetValue reads it back by
 * trigger index, so those tests need an instance; DoMath, FormatValue and GetSign are static and
 * take a single entry. Such an entry is an operator, a number and a closing letter, as in x2W.
 */
using Scripts;
using Scripts.Game;

namespace Gatewise.Game.Tests.Obstacles;

public sealed class ObstacleValueTests
{
    [Theory]
    [InlineData("a@2,b", new[] { "a", "a", "b", "b" })]
    [InlineData("a@2,b@0", new[] { "a", "a", "b", "b" })]
    [InlineData("a@0,b", new[] { "b", "b", "b", "b" })]
    [InlineData("a@3", new[] { "a@3", "a@3", "a@3", "a@3" })]
    [InlineData("", new[] { "", "", "", "" })]
    [InlineData("x2W,+1H,-1B", new[] { "x2W", "+1H", "-1B", "-1B" })]
    [InlineData("a@1@ignored,b@9", new[] { "a", "b", "b", "b" })]
    public void Spreads_a_value_part_over_four_triggers(string raw, string[] expected)
    {
        var value = new ObstacleValue();

        value.SetData(raw, Triggers(4));

        Assert.Equal(expected, Enumerable.Range(0, 4).Select(value.GetValue));
    }

    [Fact]
    public void Entries_beyond_the_triggers_stay_stored_and_an_unknown_index_reads_empty()
    {
        var value = new ObstacleValue();

        // The counts are not cut to the one trigger given: a fills 0 to 2, b lands on 3, and 4
        // reads as empty text.
        value.SetData("a@3,b", Triggers(1));

        Assert.Equal(("a", "a", "b", ""), (value.GetValue(0), value.GetValue(2), value.GetValue(3), value.GetValue(4)));
    }

    /// <summary>
    /// The last character is dropped without a look at what it is, so +25 adds 2 and gives 5. Text
    /// without a known leading operator, such as 2W or y2W, leaves the 3 as it was.
    /// </summary>
    [Theory]
    [InlineData("x2W", 6f)]
    [InlineData("*2W", 6f)]
    [InlineData("+2H", 5f)]
    [InlineData("-2B", 1f)]
    [InlineData(":2W", 1.5f)]
    [InlineData("+1.5e1H", 18f)]
    [InlineData("", 3f)]
    [InlineData("2W", 3f)]
    [InlineData("y2W", 3f)]
    [InlineData("+25", 5f)]
    public void Applies_arithmetic_to_three(string value, float expected)
        => Assert.Equal(expected, ObstacleValue.DoMath(3, value));

    /// <summary>
    /// 1e39 is beyond the range of a float, and a division of 3 by zero is infinite; such results
    /// are discarded in favour of the input.
    /// </summary>
    [Theory]
    [InlineData(":0W")]
    [InlineData(":0.0B")]
    [InlineData("x1e39H")]
    [InlineData("+NaNW")]
    [InlineData("-InfinityW")]
    public void A_value_without_a_finite_result_leaves_the_input(string value)
        => Assert.Equal(3f, ObstacleValue.DoMath(3, value));

    [Fact]
    public void Zero_divided_by_zero_leaves_zero_rather_than_not_a_number()
        => Assert.Equal(0f, ObstacleValue.DoMath(0, ":0H"));

    [Fact]
    public void A_value_whose_number_does_not_parse_throws()
    {
        Assert.Throws<FormatException>(() => ObstacleValue.DoMath(3, "+W"));
        Assert.Throws<FormatException>(() => ObstacleValue.DoMath(3, "x2,5W"));
        // A lone operator is too short to hold a closing character as well, so it fails on a range
        // and not on the number's format.
        Assert.Throws<ArgumentOutOfRangeException>(() => ObstacleValue.DoMath(3, "+"));
    }

    /// <summary>
    /// Unlike the arithmetic, formatting drops just a closing letter: -5 keeps its digit.
    /// </summary>
    [Theory]
    [InlineData(":2W", "÷2")]
    [InlineData("*3H", "×3")]
    [InlineData("+10H", "+10")]
    [InlineData("-5", "-5")]
    [InlineData("x2W", "x2W")]
    [InlineData("", "")]
    public void Formats_a_value_for_its_gate(string value, string expected)
        => Assert.Equal(expected, ObstacleValue.FormatValue(value));

    /// <summary>
    /// The closing letter picks the axis, and B gets no arrow. For widths a positive differential
    /// may still point inwards: 0.5 does, 1 does not.
    /// </summary>
    [Theory]
    [InlineData("+2H", 3f, "↑")]
    [InlineData("-2H", -1f, "↓")]
    [InlineData("x2W", 2f, "←→")]
    [InlineData(":2W", 0.5f, "→←")]
    [InlineData("+1W", 1f, "←→")]
    [InlineData("+2B", 3f, "")]
    [InlineData("", 0f, "")]
    public void Signs_width_and_height_values(string value, float differential, string expected)
        => Assert.Equal(expected, ObstacleValue.GetSign(value, differential));

    private static List<ObstacleTrigger> Triggers(int count) => [.. Enumerable.Range(0, count).Select(static _ => new ObstacleTrigger())];
}
