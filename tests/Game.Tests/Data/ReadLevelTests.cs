/*
 * Checks Config.ReadLevel, which skips a header line and turns tab-separated rows into parallel
 * arrays of z, objects, motions and values. The texts come from DataText, and UseScale sets the
 * scale for z beforehand by writing the static Config.Other. The tests cover trimming, line
 * endings, scaling and the exact text of the errors.
 */
using Scripts;
using static Gatewise.Game.Tests.Data.DataText;

namespace Gatewise.Game.Tests.Data;

public sealed class ReadLevelTests
{
    [Fact]
    public void Reads_rows_trimmed_and_takes_the_map_from_the_name()
    {
        UseScale(1);
        var text = Lines(
            LevelHeader,
            "0\t A,-1|A,1 \tMX,0,1,2,0\tx2W|+1H\tignored",
            "10\tG\t\t",
            "20\tB\t\t-1B",
            "30\tB\t\t-1B",
            "40\tF\t\t",
            "50\tC3\t\t+10B");

        var level = Config.ReadLevel("7.7", text);

        Assert.Equal(7, level.MapID);
        Assert.Equal([0, 10, 20, 30, 40, 50], level.Zs);
        Assert.Equal(["A,-1|A,1", "G", "B", "B", "F", "C3"], level.Objects);
        Assert.Equal("MX,0,1,2,0", level.Motions[0]);
        Assert.Equal(["x2W|+1H", "", "-1B", "-1B", "", "+10B"], level.Values);
    }

    [Fact]
    public void Carriage_returns_before_line_feeds_change_nothing()
    {
        UseScale(1);
        var plain = Level(0, 10, 20, 30, 40, 50, 60);
        var windows = plain.Replace("\n", "\r\n");

        var level = Config.ReadLevel("1.1", windows);

        Assert.Equal(Config.ReadLevel("1.1", plain).Zs, level.Zs);
        Assert.All(level.Values, static v => Assert.Equal("+1W", v));
    }

    /// <summary>
    /// With n rows, the first n - 6 are multiplied by the scale and the last six move by the change
    /// of the last scaled row. For eight rows at scale 2, row 1 goes from 10 to 20, so the tail 20
    /// to 70 becomes 30 to 80. At 0.5 it goes from 20 to 10 and the tail drops by 10. Six rows
    /// leave nothing to scale.
    /// </summary>
    [Theory]
    [InlineData(1f, new float[] { 0, 10, 20, 30, 40, 50, 60, 70 }, new float[] { 0, 10, 20, 30, 40, 50, 60, 70 })]
    [InlineData(2f, new float[] { 0, 10, 20, 30, 40, 50, 60, 70 }, new float[] { 0, 20, 30, 40, 50, 60, 70, 80 })]
    [InlineData(2f, new float[] { 5, 10, 20, 30, 40, 50 }, new float[] { 5, 10, 20, 30, 40, 50 })]
    [InlineData(0.5f, new float[] { 10, 20, 40, 41, 42, 43, 44, 45 }, new float[] { 5, 10, 30, 31, 32, 33, 34, 35 })]
    public void Scales_all_but_the_last_six_rows_which_keep_their_spacing(float scale, float[] zs, float[] expected)
    {
        UseScale(scale);

        Assert.Equal(expected, Config.ReadLevel("1.1", Level(zs)).Zs);
    }

    [Theory]
    [InlineData("", "line 8 is empty (a table has no blank lines and ends without a line feed)")]
    [InlineData("0\tB\t+1W", "line 8 has 3 cell(s), 4 needed: z, objects, motions, values")]
    [InlineData("1O\tB\t\t+1W", "line 8, cell 1 (z): \"1O\" is not a number")]
    [InlineData("NaN\tB\t\t+1W", "line 8, cell 1 (z): \"NaN\" is not a number")]
    public void A_malformed_row_names_the_level_line_and_cell(string lastLine, string problem)
    {
        UseScale(1);
        var text = Level(0, 10, 20, 30, 40, 50) + "\n" + lastLine;

        var fault = Assert.Throws<DataTableException>(() => Config.ReadLevel("3.3", text));

        Assert.Equal("Game data \"Level/3.3\", " + problem, fault.Message);
        Assert.Equal(8, fault.Line);
    }

    [Fact]
    public void Fewer_than_six_rows_are_refused()
    {
        var fault = Assert.Throws<DataTableException>(() => Config.ReadLevel("2.2", Level(0, 10, 20, 30, 40)));

        Assert.Equal("Game data \"Level/2.2\" has 5 data row(s); at least 6 are needed", fault.Message);
    }
}
