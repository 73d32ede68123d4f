/*
 * Checks where loaded obstacles and their triggers end up. The obstacle itself gets its height and
 * tilt from the ground found under the middle of the track; the layout word after its offsets then
 * clones triggers and arranges them in the obstacle's local space as a line, an arc or a ring.
 * Tests load level text on a map and read stage.Level.Obstacles, except the one that needs a
 * template with three triggers and builds it by hand.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using static Gatewise.Tests.Support.GameplayTexts;

namespace Gatewise.Game.Tests.Gameplay;

public sealed class ObstaclePlacementTests
{
    /// <summary>Flat to 20, a hill rising 3 over 20..30, flat at 3 after, a pool at 40..45.</summary>
    private static readonly string HillMap = Map(
        "0\tFlat_3.Start", "3\tFlat_3", "20\tHill_3", "30\tFlat_3", "40\tPool_3", "45\tFlat_3", "60\tFlat_3.End");

    [Fact]
    public void An_id_alone_stands_on_the_ground_below_the_middle_with_the_template_triggers_untouched()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level("10\tE\t\t7", "35\tE\t\t8"), HillMap);

        var (flat, high) = (stage.Level.Obstacles[0], stage.Level.Obstacles[1]);
        AssertNear(new Vector3(0, 0, 10), flat.Transform.Position);
        // At z 35 the hill is passed, so the ground lies at 3 and not at 0.
        AssertNear(new Vector3(0, 3, 35), high.Transform.Position);
        Assert.Equal(Quaternion.Identity, flat.Transform.Rotation);
        Assert.Equal(Vector3.Zero, Assert.Single(flat.ObstacleTriggers).Transform.LocalPosition);
    }

    [Fact]
    public void X_and_y_set_the_place_across_and_above_the_ground_found_at_the_middle()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level("35\tG,1.2,0.5\t\t", "42\tG,0,1\t\t"), HillMap);

        // The height is the ground's 3 plus the 0.5 asked for.
        AssertNear(new Vector3(1.2f, 3.5f, 35), stage.Level.Obstacles[0].Transform.Position);

        // Over the pool nothing is found: the height counts from 0.
        AssertNear(new Vector3(0, 1, 42), stage.Level.Obstacles[1].Transform.Position);
    }

    [Fact]
    public void On_the_hill_an_obstacle_is_tilted_so_its_up_lies_along_the_slope_normal()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level("25\tB,0,0,L@3@2\t\t+1B"), HillMap);

        var orb = stage.Level.Obstacles[0];
        // The hill rises 3 over 10, so its normal is (0, 10, -3) normalised. The y part is 10 /
        // sqrt(109), about 0.958, which is below the 0.98 where tilting starts. Halfway up, at z
        // 25, the ground is at 1.5.
        var normal = Vector3.Normalize(new Vector3(0, 10, -3));
        AssertNear(new Vector3(0, 1.5f, 25), orb.Transform.Position);
        AssertNear(normal, orb.Transform.Up);
        Assert.True(Vector3.Dot(normal, Vector3.UnitY) < 0.98f);

        // The line follows the slope: every orb lies on the ramp's surface plane.
        foreach (var trigger in orb.ObstacleTriggers)
        {
            Assert.Equal(0f, Vector3.Dot(trigger.Transform.Position - orb.Transform.Position, normal), 4);
        }
    }

    [Fact]
    public void A_slope_gentler_than_the_flat_limit_keeps_the_template_rotation()
    {
        using var stage = GameplayStage.Boot();

        // Tilted 11 degrees: the normal's cosine with up is 0.982, just on the flat side of 0.98.
        var ramp = new GameObject("ramp") { Layer = Constant.Layer.Game };
        ramp.Transform.Position = new Vector3(0, -0.5f, 15);
        ramp.Transform.Rotation = Rotation3.Euler(-11f, 0, 0);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(3, 1, 4);
        stage.Load(Level("15\tG\t\t"), FlatMap);

        var diamond = stage.Level.Obstacles[0];
        // A box 1 thick, centred at -0.5 and tilted 11 degrees, has its top at -0.5 + 0.5 / 0.982,
        // about 0.009, over its middle. The check proves that the ramp was hit, as the rotation
        // test would otherwise pass on flat ground.
        Assert.True(diamond.Transform.Position.Y > 0.005f, "placed on the ramp");
        Assert.Equal(Quaternion.Identity, diamond.Transform.Rotation);
    }

    /// <summary>
    /// L takes a count and a length: the step is length / (count - 1) and trigger i stands at (i -
    /// count / 2) steps. L@3@2 has step 1 and starts at -1.5. A count of 1 has no step and stays at
    /// 0, fields after the length are ignored, and the unknown word Q still clones to the count but
    /// moves nothing.
    /// </summary>
    [Theory]
    [InlineData("G,0,0,L@3@2", new[] { -1.5f, -0.5f, 0.5f })]
    [InlineData("G,0,0,L@4@3@9@extra", new[] { -2f, -1f, 0f, 1f })]
    [InlineData("G,0,0,L@1@2", new[] { 0f })]
    [InlineData("G,0,0,Q@3@2", new[] { 0f, 0f, 0f })]
    public void A_line_clones_the_first_trigger_and_runs_half_a_step_back_from_centred(string objects, float[] zs)
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level($"10\t{objects}\t\t"), FlatMap);

        var triggers = stage.Level.Obstacles[0].ObstacleTriggers;
        Assert.Equal(zs, triggers.Select(static t => MathF.Round(t.Transform.LocalPosition.Z, 4)));
        Assert.All(triggers, static t => Assert.True(t.SelfCollider!.IsTrigger));
    }

    [Fact]
    public void A_count_below_the_template_triggers_removes_none_and_still_spaces_the_line_by_the_count()
    {
        using var world = GameWorld.Boot();
        Config.Initialize();
        var root = new GameObject("E");
        // The root is never activated, so the layout checked below comes from Initialize and
        // SetData alone.
        root.SetActive(false);
        var obstacle = root.AddComponent<Obstacle>();
        for (var i = 0; i < 3; i++)
        {
            var child = new GameObject("Enemy");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<ObstacleTrigger>();
            child.AddComponent<SphereCollider>();
        }

        obstacle.Initialize();
        obstacle.SetData(10f, "E,0,0,L@2@2", "", "", Config.RefObstacle["E"]);

        // Step 2 / (2 - 1), offset by 2 / 2 steps: every trigger is laid out, the third one beyond the count.
        Assert.Equal([-2f, 0f, 2f], obstacle.ObstacleTriggers.Select(static t => MathF.Round(t.Transform.LocalPosition.Z, 4)));
    }

    [Fact]
    public void An_arc_stands_on_the_ground_at_its_ends_peaks_at_its_height_and_scales_with_the_level()
    {
        using var stage = GameplayStage.Boot();
        // Must come before Load, because the arcs are laid out with the scale in force at that
        // time.
        Config.Other.Read("LevelCount\t4\nLevelMapScale\t2");

        stage.Load(Level("10\tG,0,0,C@5@3@1\t\t", "20\tG,0,0,C@3@2@0\t\t"), FlatMap);

        // Width 3 and height 1, scaled by 2: from z -3 over y 2 to z 3.
        var arc = stage.Level.Obstacles[0].ObstacleTriggers.Select(static t => t.Transform.LocalPosition).ToList();
        AssertNear(new Vector3(0, 0, -3), arc[0]);
        AssertNear(new Vector3(0, 2, 0), arc[2]);
        AssertNear(new Vector3(0, 0, 3), arc[4]);
        // Sorting changes nothing, so the triggers run forward along z, including the two whose
        // positions are not checked.
        Assert.Equal(arc.Select(static p => p.Z).Order(), arc.Select(static p => p.Z));

        // A flat arc has no circle: the triggers lie evenly on the chord instead of nowhere.
        var chord = stage.Level.Obstacles[1].ObstacleTriggers.Select(static t => t.Transform.LocalPosition);
        // Width 2 doubled is 4, which puts three triggers 2 apart and, unlike a line, centred on
        // the obstacle.
        Assert.Equal([-2f, 0f, 2f], chord.Select(static p => MathF.Round(p.Z, 4)));
    }

    [Fact]
    public void A_ring_stands_around_the_obstacle_each_trigger_facing_outward()
    {
        using var stage = GameplayStage.Boot();

        stage.Load(Level("10\tE,0,0,C1@4@1.5\t\t"), FlatMap);

        var ring = stage.Level.Obstacles[0].ObstacleTriggers;
        // Four triggers at radius 1.5 stand a quarter turn apart, starting at +x and going on to
        // -z.
        AssertNear(new Vector3(1.5f, 0, 0), ring[0].Transform.LocalPosition);
        AssertNear(new Vector3(0, 0, -1.5f), ring[1].Transform.LocalPosition);
        AssertNear(new Vector3(-1.5f, 0, 0), ring[2].Transform.LocalPosition);
        foreach (var trigger in ring)
        {
            // Forward is compared with a local direction, which works because an obstacle on flat
            // ground is not rotated.
            AssertNear(Vector3.Normalize(trigger.Transform.LocalPosition), trigger.Transform.Forward);
        }
    }

    /// <summary>
    /// Allows a distance of 0.001, since positions come out of float trigonometry and ground
    /// probing.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
