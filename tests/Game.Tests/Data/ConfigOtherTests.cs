/*
 * Checks how the settings text, lines of a key, a tab and a value, becomes the two static values
 * of Config.Other. One theory feeds well-formed variants and reads both values back; the other
 * feeds broken ones and compares the whole message, the resource name and the scale left behind.
 * Config.Other is shared static state, so what one read stores stays until the next successful
 * read.
 */
using Scripts;
using static Gatewise.Game.Tests.Data.DataText;

namespace Gatewise.Game.Tests.Data;

public sealed class ConfigOtherTests
{
    [Theory]
    [InlineData("LevelCount\t7\nLevelMapScale\t1.5")]
    [InlineData("LevelMapScale\t1.5\tignored\nKey\tValue\nLevelCount\t7\textra\tcells")]
    [InlineData("Key\tValue\r\nLevelCount\t7\r\nLevelMapScale\t1.5\r")]
    public void Reads_both_values_in_any_order_with_extra_cells_and_carriage_returns(string text)
    {
        Config.Other.Read(text);

        Assert.Equal(7, Config.Other.LevelCount);
        Assert.Equal(1.5f, Config.Other.LevelMapScale);
    }

    [Theory]
    [InlineData("LevelCount\t7\nLevelMapScale\t1\n",
        "Game data \"ConfigOther\", line 3 is empty (a table has no blank lines and ends without a line feed)")]
    [InlineData("LevelCount\t7\nLevelMapScale 1",
        "Game data \"ConfigOther\", line 2 has 1 cell(s), 2 needed: a key, a tab and its value")]
    [InlineData("LevelCount\t7\nLevelMapScale\t1\nLevelCount\t8",
        "Game data \"ConfigOther\", line 3, cell 1 (key): \"LevelCount\" is repeated (first on line 1)")]
    [InlineData("LevelMapScale\t1", "Game data \"ConfigOther\" lacks the key \"LevelCount\"")]
    [InlineData("LevelCount\t7.5\nLevelMapScale\t1",
        "Game data \"ConfigOther\", line 1, cell 2 (LevelCount): \"7.5\" is not an integer")]
    [InlineData("LevelCount\t7\nLevelMapScale\t1,5",
        "Game data \"ConfigOther\", line 2, cell 2 (LevelMapScale): \"1,5\" is not a number")]
    public void A_malformed_text_names_its_line_and_cell_and_changes_nothing(string text, string message)
    {
        // A known scale goes in first. No text above carries a scale of 3, so finding 3 after the
        // throw shows that good lines before the bad one were not stored.
        UseScale(3);

        var fault = Assert.Throws<DataTableException>(() => Config.Other.Read(text));

        Assert.Equal(message, fault.Message);
        Assert.Equal("ConfigOther", fault.Resource);
        Assert.Equal(3, Config.Other.LevelMapScale);
    }
}
