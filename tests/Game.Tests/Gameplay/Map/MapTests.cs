/*
 * Checks how Map chains track pieces along z, stretches them, and provides ground for raycasts.
 * Rows give a start z and a piece id; a test usually lists the pieces it cares about and appends
 * Tail. After loading, results are read from Map.MapObjects, from the calls made to
 * RecordingViews, or by casting rays down onto the game layer, which shows the actual colliders
 * and not just the bookkeeping.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using static Gatewise.Tests.Support.GameplayTexts;

namespace Gatewise.Game.Tests.Gameplay;

public sealed class MapTests
{
    /// <summary>
    /// Closing rows from z 40 onwards, so the last piece under test always has a follower.
    /// </summary>
    private static readonly string[] Tail = ["40\tFlat_3", "60\tFlat_3.End", "63\tFlat_3"];

    [Fact]
    public void Each_stretching_piece_reaches_the_next_in_the_chain_and_views_get_the_lengths()
    {
        using var stage = GameplayStage.Boot();
        var views = new RecordingViews();

        stage.Load(Level(), FlatMap, viewMap: views);

        var stretch = stage.Map.MapObjects[1];
        // The piece starts at z 3 and the next chained one at 30, hence 27.
        Assert.Equal(27f, stretch.Length);
        Assert.Equal(27f, stretch.main!.LocalScale.Z);
        Assert.Equal(new Vector3(0, 0, 30), stretch.End.Position);
        // The last piece has no follower to reach, so it keeps length 1.
        Assert.Equal(
            ["Clear", "Piece Flat_3.Start 0 1", "Piece Flat_3 3 27", "Piece Flat_3.End 30 1", "Piece Flat_3 33 27",
                "Piece Flat_3.End 60 1", "Piece Flat_3 63 1"],
            views.Calls);
        Assert.Equal(["Flat_3.Start", "Flat_3", "Flat_3.End", "Flat_3", "Flat_3.End", "Flat_3"],
            stage.Map.MapObjects.Select(static p => p.Name));
    }

    [Fact]
    public void An_overlap_piece_lies_on_the_chain_while_the_piece_before_it_stretches_on_beneath()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level(), Map(["0\tFlat_3", "5\tCircle_5", "12\tFlat_3.End", .. Tail]));

        var (first, circle, end) = (stage.Map.MapObjects[0], stage.Map.MapObjects[1], stage.Map.MapObjects[2]);
        // The first piece runs on to z 12, past the circle at 5, since an overlap piece is no link
        // in the chain.
        Assert.Equal(12f, first.Length);
        Assert.Equal(new Vector3(0, 0, 5), circle.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 12), end.Transform.Position);
        // Flat_3 reaches only 1.5 to each side, so ground at x 2.2 can come only from the circle.
        Assert.True(Physics.Raycast(new Vector3(2.2f, 5, 5), Vec3.Down, out _, 10f, 1 << Constant.Layer.Game));
    }

    [Fact]
    public void A_piece_that_cannot_stretch_keeps_its_length_and_lifts_what_follows_to_its_end()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level(), Map(["0\tHill_3", "5\tCircle_5", "10\tFlat_3", "20\tFlat_3.End", .. Tail]));

        var (hill, circle, flat) = (stage.Map.MapObjects[0], stage.Map.MapObjects[1], stage.Map.MapObjects[2]);
        Assert.Equal(1f, hill.Length);
        Assert.Equal(new Vector3(0, 3, 10), hill.End.Position);

        // Overlap and chained pieces alike stand at the end height of the chained piece before them.
        Assert.Equal(new Vector3(0, 3, 5), circle.Transform.Position);
        Assert.Equal(new Vector3(0, 3, 10), flat.Transform.Position);
    }

    [Fact]
    public void The_hero_starts_at_the_origin_and_the_boss_stands_at_the_end_of_the_last_piece()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(1);

        Assert.Equal(Vector3.Zero, stage.Map.GetHeroPosition());
        Assert.Equal("Boss_Stand", stage.Map.MapObjects[^1].Name);
        Assert.Equal(stage.Map.MapObjects[^1].End.Position, stage.Map.GetBossPosition());
        // Boss_Stand ends 2.5 units beyond its start.
        Assert.Equal(Config.RefMap[1].Zs[^1] + 2.5f, stage.Map.GetBossPosition().Z);
    }

    [Fact]
    public void A_second_load_destroys_every_piece_of_the_first()
    {
        using var stage = GameplayStage.Boot();
        stage.Load(1);
        // Copied before the second load, so the old pieces can still be checked afterwards.
        var first = stage.Map.MapObjects.ToList();

        stage.Load(2);

        Assert.All(first, static p => Assert.True(p.IsDestroyed));
        Assert.Equal(Config.RefMap[2].IDs, stage.Map.MapObjects.Select(static p => p.Name));
    }

    [Fact]
    public void A_piece_without_a_template_names_the_map_line_and_cell_and_leaves_no_track()
    {
        using var stage = GameplayStage.Boot();
        stage.Load(1);
        GameplayStage.Use(Level(), Map(["0\tFlat_3.Start", "3\tFlat_3", "30\tFlat_3.End", .. Tail[..2], "70\tFlat_9"]));

        var load = stage.Map.Load(1, null);

        var error = Assert.IsType<DataTableException>(load.Exception?.InnerException);
        Assert.Equal("Game data \"Map/1\", line 7, cell 2 (piece id): \"Flat_9\" has no track piece template", error.Message);
        Assert.Empty(stage.Map.MapObjects);
        // Both the earlier map and the new one have track at z 1, so a miss here shows that
        // neither left a collider behind.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 1), Vec3.Down, out _, 10f, 1 << Constant.Layer.Game));
    }

    /// <summary>
    /// Half widths are 1.5 on the wide track, 0.5 on the narrow one and 2.5 at the plaza's middle.
    /// At z 11.6 the circle still reaches about 1.92, so x 1.6 hits; at 11.8 it reaches about 1.73,
    /// so 1.8 misses. The narrowing link has 0.55 left at 13.9, and the widening one has 1.25 at
    /// 18.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, true)]
    [InlineData(6f, 1.45f, true)]
    [InlineData(6f, 1.55f, false)]
    [InlineData(10f, 2.2f, true)]
    [InlineData(10f, 2.6f, false)]
    [InlineData(11.6f, 1.6f, true)]
    [InlineData(11.8f, 1.8f, false)]
    [InlineData(12.1f, 1.4f, true)]
    [InlineData(13.9f, 0.45f, true)]
    [InlineData(13.9f, 0.65f, false)]
    [InlineData(15f, 0.45f, true)]
    [InlineData(15f, 0.55f, false)]
    [InlineData(18.5f, 1.2f, true)]
    [InlineData(18.5f, 1.35f, false)]
    [InlineData(23f, 0f, false)]
    [InlineData(27.5f, 0f, true)]
    public void The_pieces_carry_ground_where_their_surface_is(float z, float x, bool ground)
    {
        using var stage = GameplayStage.Boot();

        // Wide to 12 with a round plaza at 10, narrowing to 14, narrow to 17, widening to 19; a pool over 22..27.
        stage.Load(Level(), Map(
            ["0\tFlat_3.Start", "3\tFlat_3", "10\tCircle_5", "12\tFlat_Link_3_1", "14\tFlat_1", "17\tFlat_Link_1_3",
                "19\tFlat_3.End", "22\tPool_3", "27\tFlat_3", .. Tail]));

        Assert.Equal(ground, Physics.Raycast(new Vector3(x, 5, z), Vec3.Down, out var hit, 10f, 1 << Constant.Layer.Game));
        if (ground)
        {
            Assert.Equal(0f, hit.Point.Y, 4);
        }
    }

    [Fact]
    public void The_hill_rises_three_over_its_ten_steeply_enough_to_count_as_a_slope()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level(), Map(["0\tFlat_3", "5\tHill_3", "15\tFlat_3", .. Tail]));

        // The hill spans z 5 to 15, so its middle at 10 is half of 3 high. Casting at x -1.4
        // checks that the slope extends nearly to the track's edge.
        Assert.True(Physics.Raycast(new Vector3(-1.4f, 10, 10), Vec3.Down, out var hit, 20f, 1 << Constant.Layer.Game));
        Assert.Equal(1.5f, hit.Point.Y, 3);
        // Rising 3 over 10 gives a normal whose y is about 0.958, under the limit of 0.98.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) < 0.98f);
        // The flat piece after the hill carries on at the hill's end height.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 15.5f), Vec3.Down, out hit, 20f, 1 << Constant.Layer.Game));
        Assert.Equal(3f, hit.Point.Y, 3);
    }
}
