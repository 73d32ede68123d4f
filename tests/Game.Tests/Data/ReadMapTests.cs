/*
 * Checks Config.ReadMap, which turns rows of z and piece id into positions in three zones: the
 * first two rows stay as written, the last six move together, and the rows between are scaled and
 * chained. Chaining puts a stretching piece, such as Flat_3, where the piece before it ends,
 * whatever z its row gives. The expected arrays depend on the static scale, so UseScale runs
 * before ReadMap.
 */
using Scripts;
using static Gatewise.Game.Tests.Data.DataText;

namespace Gatewise.Game.Tests.Data;

public sealed class ReadMapTests
{
    /// <summary>
    /// Eleven rows make the zones 0 to 1, 2 to 4 and 5 to 10. Row 3 is written at 47 although the
    /// hill at 40 is 10 long, so chaining shows as a move to 50. The link piece in row 4 does not
    /// stretch and keeps its own z.
    /// </summary>
    private static readonly (float, string)[] Track =
    [
        (0, "Flat_3.Start"),
        (3, "Flat_3"),
        (40, "Hill_3"),
        (47, "Flat_3"),
        (70, "Flat_Link_3_1"),
        (71, "Flat_1"),
        (90, "Flat_Link_1_3"),
        (92, "Flat_3"),
        (110, "Flat_3.End"),
        (120, "Boss_Stand"),
        (121, "Boss_Stand"),
    ];

    [Fact]
    public void At_scale_one_only_stretching_pieces_move_to_where_the_previous_piece_ends()
    {
        UseScale(1);

        var map = Config.ReadMap("1", Map(Track));

        // Rows 2 to 4 are chained: Flat_3 after the 10 long hill starts at 50; the last six rows stand as written.
        Assert.Equal([0, 3, 40, 50, 70, 71, 90, 92, 110, 120, 121], map.Zs);
        Assert.Equal("Hill_3", map.IDs[2]);
    }

    [Fact]
    public void Carriage_returns_before_line_feeds_change_nothing()
    {
        UseScale(1);
        var plain = Config.ReadMap("1", Map(Track));

        var windows = Config.ReadMap("1", Map(Track).Replace("\n", "\r\n"));

        Assert.Equal(plain.Zs, windows.Zs);
        Assert.Equal(plain.IDs, windows.IDs);
    }

    [Fact]
    public void Scaling_spares_the_two_start_rows_and_the_tail_moves_by_the_change_of_the_last_scaled_row()
    {
        UseScale(2);

        var map = Config.ReadMap("1", Map(Track));

        // Row 4 (n - 7) is scaled from 70 to 140, so the last six rows move by 70.
        Assert.Equal([0, 3, 80, 90, 140, 141, 160, 162, 180, 190, 191], map.Zs);
    }

    [Fact]
    public void A_stretching_last_scaled_row_shifts_the_tail_by_its_scaling_alone()
    {
        UseScale(2);
        (float, string)[] rows =
        [
            (0, "Flat_3.Start"), (3, "Flat_3"), (40, "Hill_3"), (55, "Flat_3"),
            (60, "Flat_3.End"), (61, "Boss_Stand"), (62, "Boss_Stand"), (63, "Boss_Stand"), (64, "Boss_Stand"),
            (65, "Boss_Stand"),
        ];

        var map = Config.ReadMap("1", Map(rows));

        // Row 3 scales 55 -> 110 (a change of 55) and is then chained to 80 + 10 = 90; the tail still moves by 55.
        Assert.Equal([0, 3, 80, 90, 115, 116, 117, 118, 119, 120], map.Zs);
    }

    /// <summary>
    /// The middle zone runs from row 2 to row n - 7, so it is still empty at eight rows, where n -
    /// 7 is 1. At scale 2 a scaled row would show at once, for example row 2 at 40 instead of 20.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    public void Maps_of_six_to_eight_rows_are_neither_scaled_nor_chained(int rows)
    {
        UseScale(2);
        var track = Enumerable.Range(0, rows).Select(static i => ((float)i * 10, "Flat_3")).ToArray();

        var map = Config.ReadMap("1", Map(track));

        Assert.Equal(track.Select(static r => r.Item1), map.Zs);
    }

    [Theory]
    [InlineData(2, "Bridge_9", "line 4, cell 2 (piece id): \"Bridge_9\" is not a track piece")]
    [InlineData(1, "Bridge_9", "line 3, cell 2 (piece id): \"Bridge_9\" is not a track piece")]
    public void A_piece_without_a_length_in_the_chained_rows_or_before_a_stretching_piece_is_refused(
        int row, string id, string problem)
    {
        UseScale(1);
        var rows = Track.ToArray();
        rows[row] = (rows[row].Item1, id);
        // Row 1 is not chained itself, so its length matters only when row 2 has to start at its
        // end. Hill_3 in row 2 would keep its own z, hence the swap for a stretching Flat_3.
        if (row == 1)
        {
            rows[2] = (rows[2].Item1, "Flat_3");
        }

        var fault = Assert.Throws<DataTableException>(() => Config.ReadMap("4", Map(rows)));

        Assert.Equal("Game data \"Map/4\", " + problem, fault.Message);
    }

    [Theory]
    [InlineData("", "line 13 is empty (a table has no blank lines and ends without a line feed)")]
    [InlineData("130", "line 13 has 1 cell(s), 2 needed: z, piece id")]
    [InlineData("1e\tBoss_Stand", "line 13, cell 1 (z): \"1e\" is not a number")]
    public void A_malformed_row_names_the_map_line_and_cell(string lastLine, string problem)
    {
        UseScale(1);

        var fault = Assert.Throws<DataTableException>(() => Config.ReadMap("2", Map(Track) + "\n" + lastLine));

        Assert.Equal("Game data \"Map/2\", " + problem, fault.Message);
    }
}
