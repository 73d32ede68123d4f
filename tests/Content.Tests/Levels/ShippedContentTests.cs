/*
 * Checks that the shipped templates, the catalogues in Config and the level tables agree with one
 * another. The template tests boot a bare world and compare names, colliders and piece geometry;
 * the table test reads the parsed rows alone. The others put tracks up on a gameplay stage, one
 * level after another on the same stage, and measure them by positions and downward rays. Each
 * test boots or initialises what it reads.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using Scripts.View;

namespace Gatewise.Content.Tests.Levels;

public sealed class ShippedContentTests
{
    [Fact]
    public void Obstacle_templates_are_the_sixteen_kinds_and_carry_trigger_colliders_only()
    {
        using var world = GameWorld.Boot();
        Config.Initialize();

        var templates = Templates.Load<Level>("Level")!.templates;

        // Sorting both sides ignores order yet still catches a missing, extra or duplicated name.
        Assert.Equal(Config.RefObstacle.Keys.Order(), templates.Select(static t => t.Name).Order());
        foreach (var template in templates)
        {
            // Inactive children are included, so a solid collider on a part that is switched off
            // is caught as well.
            var colliders = template.GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
            Assert.NotEmpty(colliders);
            Assert.All(colliders, c => Assert.True(c.IsTrigger, $"{template.Name} has a solid collider"));
            // The ObstacleTrigger has to sit on the collider's own object; one on a parent would
            // not pass.
            Assert.All(colliders, c => Assert.NotNull(c.GetComponent<ObstacleTrigger>()));
        }
    }

    [Fact]
    public void The_logic_templates_the_view_templates_and_the_obstacle_catalogue_name_the_same_ids()
    {
        using var world = GameWorld.Boot();

        var logic = Templates.Load<Level>("Level")!.templates.Select(static t => t.Name);
        var views = Templates.Load<ViewLevel>("ViewLevel")!.templates.Select(static t => t.Name);

        var catalogue = Config.ObstacleKinds.Keys.Order().ToList();
        Assert.Equal(catalogue, logic.Order());
        Assert.Equal(catalogue, views.Order());
    }

    [Fact]
    public void Track_templates_are_the_ten_pieces_with_an_end_and_a_unit_main_exactly_where_they_stretch()
    {
        using var world = GameWorld.Boot();

        var templates = Templates.Load<Map>("Map")!.templates;

        Assert.Equal(Config.MapObjectLength.Keys.Order(), templates.Select(static t => t.Name).Order());
        foreach (var piece in templates)
        {
            // A piece has a main part exactly when the catalogue gives it the stretching length.
            // The template itself measures 1 either way.
            var stretches = Config.MapObjectLength[piece.Name] == Config.StretchingPieceLength;
            Assert.NotNull(piece.end);
            Assert.Equal(stretches, piece.main is not null);
            Assert.Equal(1f, piece.Length);
            Assert.All(piece.GameObject.GetComponentsInChildren<Collider>(true), c => Assert.False(c.IsTrigger));
            if (piece.main is { } main)
            {
                // Main at scale one with the end at z 1 makes the unstretched piece one unit long,
                // so a scale along z equals a length.
                Assert.Equal(Vector3.One, main.LocalScale);
                Assert.Equal(new Vector3(0, 0, 1), piece.End.LocalPosition);
                Assert.NotEmpty(main.GameObject.GetComponentsInChildren<Collider>(true));
            }
        }
    }

    [Fact]
    public void Built_tracks_stand_on_layer_game_and_every_jump_start_finds_its_jump_end()
    {
        using var stage = GameplayStage.Boot();
        for (var level = 1; level <= Config.Other.LevelCount; level++)
        {
            stage.Load(level);

            Assert.All(stage.Map.GameObject.GetComponentsInChildren<Collider>(), static c => Assert.Equal(Constant.Layer.Game, c.GameObject.Layer));
            foreach (var start in stage.Level.Obstacles.Where(static o => o.ObstacleType == Config.ObstacleType.JumpStart))
            {
                // The id is the text before '@': "a@2" looks for landing "a", and a value without
                // '@' looks for the empty id.
                var value = start.ObstacleValue.GetValue(0);
                var jumpID = value.Contains('@') ? value.Split('@')[0] : "";
                Assert.True(stage.Level.TryGetJumpEndPosition(start.ID, jumpID, out var end), $"level {level}: {value} lands nowhere");
                // A landing level with its start or behind it would throw the hero backwards, so
                // the end must lie strictly further on.
                Assert.True(end.Z > start.Transform.Position.Z);
            }
        }
    }

    [Fact]
    public void The_shipped_levels_use_every_obstacle_motion_layout_and_piece_and_both_endings()
    {
        Config.Initialize();
        var levels = Config.RefLevel.Values.ToList();
        // A cell can hold several obstacles: "E,1|G" yields the parts "E,1" and "G", and the first
        // comma field of each is its kind.
        var parts = levels.SelectMany(static l => l.Objects.SelectMany(static cell => cell.Split('|'))).ToList();
        var motions = levels.SelectMany(static l => l.Motions.SelectMany(static cell => cell.Split('|')))
            .Select(static m => m.Split(',')[0]).ToHashSet();
        // The layout is the fourth comma field up to any '@', so "C@5" there counts as "C"; a part
        // with fewer fields counts as the empty layout.
        var layouts = parts.Select(static p => p.Split(',')).Select(static f => f.Length > 3 ? f[3].Split('@')[0] : "").ToHashSet();

        Assert.Equal(Config.RefObstacle.Keys.Order(), parts.Select(static p => p.Split(',')[0]).Distinct().Order());
        Assert.Superset(motions, new HashSet<string> { "", "M", "MX", "MY", "MZ", "R", "S" });
        Assert.Superset(layouts, new HashSet<string> { "", "L", "C", "C1" });
        Assert.Equal(Config.MapObjectLength.Keys.Order(), Config.RefMap.Values.SelectMany(static m => m.IDs).Distinct().Order());

        // Both halves must hold for the same level: a last row of C3 on a track whose last piece
        // is Boss_Stand.
        Assert.Contains(Config.RefLevel, static p =>
            p.Value.Objects[^1].StartsWith("C3", StringComparison.Ordinal) && Config.RefMap[p.Value.MapID].IDs[^1] == "Boss_Stand");
        // The rush ending needs the C1B jump, a landing valued "R" and a last row of H, again all
        // in one level.
        Assert.Contains(Config.RefLevel, static p =>
            p.Value.Objects.Contains("C1B") && p.Value.Values.Contains("R") && p.Value.Objects[^1] == "H");
    }

    [Fact]
    public void Every_rush_track_runs_out_well_short_of_the_boss_so_the_following_camera_never_enters_him()
    {
        // The boss stands where every track ends, rush tracks too. The rush runs on until its ground does and
        // the camera trails the hero by under 2; the boss reaches about 1.5 toward it from where he stands.
        const float Clearance = 5f;
        using var stage = GameplayStage.Boot();
        for (var level = 1; level <= Config.Other.LevelCount; level++)
        {
            // A last row of C3 marks a boss ending, which has no rush to measure.
            if (Config.RefLevel[level].Objects[^1] == "C3")
            {
                continue;
            }

            stage.Load(level);
            // The last jump end on the track is where the rush begins, so the search for the end
            // of the ground starts there.
            var rush = stage.Level.Obstacles.Last(static o => o.ObstacleType == Config.ObstacleType.JumpEnd).Transform.Position.Z;
            var runsOut = rush;
            // Walks along x 0 in steps of 0.1 until a ray from height 20 finds no ground within
            // 40. The first gap counts as the end, and the value found can lie up to a step past
            // the real edge, which makes the measured clearance slightly smaller, not larger.
            while (Physics.Raycast(new Vector3(0, 20, runsOut), Vec3.Down, out _, 40f, 1 << Constant.Layer.Game))
            {
                runsOut += 0.1f;
            }

            var boss = stage.Map.GetBossPosition().Z;
            Assert.True(boss - runsOut >= Clearance, $"level {level}: the rush runs out at z {runsOut:0.0}, {boss - runsOut:0.0} short of the boss");
        }
    }

    [Fact]
    public void No_level_after_a_boss_level_has_a_row_where_the_boss_fell()
    {
        // The next level is built before the boss and the hero are moved to their new places, and the
        // placement ray meets solid bodies too: a row over the fallen boss would stand its obstacle on it.
        using var stage = GameplayStage.Boot();
        var count = Config.Other.LevelCount;
        for (var level = 1; level <= count; level++)
        {
            if (Config.RefLevel[level].Objects[^1] != "C3")
            {
                continue;
            }

            // Loading the map is enough here, since the boss's place comes from the track and not
            // from the obstacles.
            stage.Run(stage.Map.Load(Config.RefLevel[level].MapID, null));
            var boss = stage.Map.GetBossPosition().Z;
            // The last level is followed by itself: with 10 levels, 10 is checked against its own
            // rows.
            var next = Math.Min(level + 1, count);
            // With the boss at z 100, a row anywhere from 92 to 108 fails, both ends included.
            Assert.All(Config.RefLevel[next].Zs, z => Assert.True(MathF.Abs(z - boss) > 8f, $"level {next} row at {z}, boss of {level} at {boss}"));
        }
    }
}
