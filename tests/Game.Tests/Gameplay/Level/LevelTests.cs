/*
 * Checks how Level builds obstacles from text rows, steps them, replaces them and answers position
 * queries about them. Most tests boot a GameplayStage, load rows given as tab-separated cells
 * together with a flat map, and look at Level.Obstacles, which is sorted by z. RecordingViews
 * shows what the view side was told, in order. Loading spans at least one frame, so some tests
 * hold the unfinished task and step the world by hand.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using static Gatewise.Tests.Support.GameplayTexts;

namespace Gatewise.Game.Tests.Gameplay;

public sealed class LevelTests
{
    [Fact]
    public void Obstacles_are_sorted_by_z_with_model_ids_in_row_order_and_view_ids_in_z_order()
    {
        using var stage = GameplayStage.Boot();
        var views = new RecordingViews();

        // Ids follow the rows: E gets 1, the two A gates 2 and 3, F 4. Sorted by z this reads 2,
        // 3, 4, 1, and gates sharing z 10 keep their order in the row.
        stage.Load(Level("30\tE\t\t1", "10\tA,-0.75|A,0.75\t\tx2W|+1H", "20\tF\t\t"), FlatMap, viewLevel: views);

        var obstacles = stage.Level.Obstacles;
        Assert.Equal(["A", "A", "F", "E"], obstacles.Take(4).Select(static o => o.Name));
        Assert.Equal([2L, 3L, 4L, 1L], obstacles.Take(4).Select(static o => o.ID));
        Assert.Equal("Clear", views.Calls[0]);
        // View ids start at 8 and rise with the z order, unlike the model ids.
        Assert.Equal(
            [.. obstacles.Select(static (o, i) => $"Obstacle {o.Name} {i + 8}")],
            views.Calls.Skip(1));
        // Values are split by the same bar as objects and matched by position, so the left gate
        // gets x2W and the right one +1H.
        Assert.Equal(["x2W", "+1H"], obstacles.Take(2).Select(static o => o.ObstacleValue.GetValue(0)));
    }

    [Fact]
    public void Only_obstacles_that_move_are_stepped_and_only_those_the_main_camera_could_see()
    {
        using var stage = GameplayStage.Boot();
        CameraManager.Spawn();
        var camera = CameraManager.I!.MainCamera!;
        camera.Transform.Position = Vector3.Zero;
        // With the camera at the origin, the gate at z 10 is within range and the one at z 150 is
        // not.
        camera.FarClipPlane = 30f;
        var views = new RecordingViews();

        const string Sway = "MX,-0.3,0.3,1.5,0";
        stage.Load(Level($"10\tA\t{Sway}\t", "20\tE\t\t1", $"150\tA\t{Sway}\t"), FlatMap, viewLevel: views);
        var (near, far) = (stage.Level.Obstacles[0], stage.Obstacles("A")[1]);
        // Views are made in the same z order as the obstacles, so zipping the two pairs each
        // obstacle with its own view.
        var viewOf = stage.Level.Obstacles.Zip(views.Obstacles.Values).ToDictionary(static p => p.First, static p => p.Second);
        stage.World.Step(20);

        Assert.Contains(ActionAll.Type.ViewObstacleMove, viewOf[near].Received);
        Assert.DoesNotContain(ActionAll.Type.ViewObstacleMove, viewOf[stage.Obstacles("E")[0]].Received);
        Assert.DoesNotContain(ActionAll.Type.ViewObstacleMove, viewOf[far].Received);
        Assert.Equal(new Vector3(0, 0, 150), far.Transform.Position);

        // Once in sight, the far one takes the pose its motion gives now: its twin's, which stepped all along.
        camera.FarClipPlane = 200f;
        stage.World.Step(2);

        Assert.Contains(ActionAll.Type.ViewObstacleMove, viewOf[far].Received);
        // Guards the comparison below, which would also hold if neither gate had moved.
        Assert.NotEqual(0f, near.Transform.Position.X);
        Assert.Equal(near.Transform.Position.X, far.Transform.Position.X, 5);
    }

    [Fact]
    public void An_empty_level_still_waits_a_frame_before_it_counts_as_loaded()
    {
        using var stage = GameplayStage.Boot();
        stage.Run(stage.Map.Load(1, null));
        // A level with no obstacles, put straight into the configuration.
        Config.RefLevel[7] = new Config.Level { MapID = 1 };
        var views = new RecordingViews();

        var load = stage.Level.Load(7, views);
        Assert.False(stage.Level.Loaded);
        // Callers get an unfinished task even when there is nothing to build, so Loaded must not
        // be expected right after the call.
        Assert.False(load.IsCompleted);
        stage.World.Step();

        Assert.True(load.IsCompleted);
        Assert.True(stage.Level.Loaded);
        Assert.Empty(stage.Level.Obstacles);
        Assert.Equal(["Clear"], views.Calls);
    }

    [Fact]
    public void A_second_load_destroys_every_obstacle_of_the_first_and_frees_their_ids()
    {
        using var stage = GameplayStage.Boot();
        var views = new RecordingViews();
        stage.Load(1, viewLevel: views);
        // A snapshot, so the comparison does not depend on what the second load does to the
        // level's own list.
        var first = stage.Level.Obstacles.ToList();
        var firstView = views.Obstacles.Values.First();

        stage.Load(2, viewLevel: views);

        Assert.All(first, static o => Assert.True(o.IsDestroyed));
        Assert.DoesNotContain(stage.Level.Obstacles, first.Contains);

        // Nothing answers the old id any more: its view hears nothing.
        firstView.Received.Clear();
        ActionHandler.DoAction(new ActionAll.ObstacleActivate(first[0].ID));
        Assert.Empty(firstView.Received);
    }

    [Fact]
    public void A_side_gate_finds_its_twin_at_the_same_z_and_nothing_further_away()
    {
        using var stage = GameplayStage.Boot();

        // The first two gates share z 10. The third stands only 0.2 further on, which is already
        // too far to count as a twin.
        stage.Load(Level("10\tA,-0.75|A,0.75\t\t", "10.2\tA\t\t", "14\tB\t\t", "14\tB,1\t\t"), FlatMap);

        var gates = stage.Obstacles("A");
        Assert.True(stage.Level.TryGetSide(gates[0].ID, out var side));
        Assert.Equal(gates[1].ID, side);
        Assert.True(stage.Level.TryGetSide(gates[1].ID, out side));
        Assert.Equal(gates[0].ID, side);
        Assert.False(stage.Level.TryGetSide(gates[2].ID, out side));
        // A failed search sets the id to 0.
        Assert.Equal(0, side);
        // An id that belongs to no obstacle gives false and does not throw.
        Assert.False(stage.Level.TryGetSide(-5, out _));
    }

    [Fact]
    public void A_jump_start_finds_the_first_matching_jump_end_after_it()
    {
        using var stage = GameplayStage.Boot();

        // Starting from C1 at z 10 with key x, the C2 at 5 lies behind, the one at 20 has only y,
        // and the one at 30 matches because xy contains x.
        stage.Load(Level("5\tC2\t\tx", "10\tC1\t\tx@2", "20\tC2\t\ty", "30\tC2\t\txy", "40\tC3\t\t", "50\tC3\t\t"), FlatMap);

        var start = stage.Obstacles("C1")[0].ID;
        Assert.True(stage.Level.TryGetJumpEndPosition(start, "x", out var end));
        Assert.Equal(30f, end.Z);
        Assert.True(stage.Level.TryGetJumpEndPosition(start, "", out end));
        Assert.Equal(20f, end.Z);

        // An id that belongs to no obstacle searches from the first one.
        Assert.True(stage.Level.TryGetJumpEndPosition(-1, "x", out end));
        Assert.Equal(5f, end.Z);
        Assert.False(stage.Level.TryGetJumpEndPosition(start, "z", out end));
        // A failed search hands back the zero vector.
        Assert.Equal(Vector3.Zero, end);

        // The end at z 20 itself is passed over: only ends further along than the given position
        // count.
        Assert.True(stage.Level.TryGetJumpEndPositionNearest(new Vector3(0, 0, 20), out end));
        Assert.Equal(30f, end.Z);
        // Of the two C3 obstacles at 40 and 50, the last one gives the boss jump.
        Assert.True(stage.Level.TryGetJumpBossPosition(out end));
        Assert.Equal(50f, end.Z);
    }

    [Fact]
    public void A_revive_point_is_the_ground_below_the_middle_and_over_a_gap_the_death_point_itself()
    {
        // Level 4 teaches jumps: its track opens pools before any hill, so the ground there is at height 0.
        using var stage = GameplayStage.Boot();
        stage.Load(4);
        var map = Config.RefMap[4];
        // Half of the pool's 5 units, which puts the point over its middle, where no ground lies
        // below.
        var pool = map.Zs[map.IDs.IndexOf("Pool_3")] + 2.5f;

        // Only z survives from the death point: x goes to the middle of the track and y to the
        // surface.
        var onTrack = stage.Level.GetRevivePosition(new Vector3(1.2f, -4f, 40f));
        var overPool = new Vector3(0.5f, -6f, pool);

        Assert.Equal(0f, onTrack.X);
        Assert.Equal(0f, onTrack.Y, 4);
        Assert.Equal(40f, onTrack.Z, 4);
        // Without ground below, the point comes back unchanged, including its x of 0.5.
        Assert.Equal(overPool, stage.Level.GetRevivePosition(overPool));
    }

    [Fact]
    public void Obstacles_are_stepped_only_once_the_level_has_loaded()
    {
        using var stage = GameplayStage.Boot();
        GameplayStage.Use(Level("10\tD2\tMY,0,1,1,0\t-1H"), FlatMap);
        stage.Run(stage.Map.Load(1, null));

        var load = stage.Level.Load(1, null);
        // Obstacles are already in the list while the load is still running, which is why stepping
        // has to wait for the load and not just for the list.
        var blade = stage.Level.Obstacles[0];
        var placed = blade.Transform.Position;
        Assert.False(load.IsCompleted);
        // One frame passes in which a moving blade would have left its place.
        stage.World.Step();
        Assert.Equal(placed, blade.Transform.Position);
        stage.Run(load);

        // Its motion follows game time, which may bring it back to where it was placed on a given frame:
        // what counts is that it moves once the level is whole.
        stage.World.StepUntil(() => blade.Transform.Position != placed, 60, "the blade to move");
    }

    [Fact]
    public void Template_copies_keep_their_colliders_and_triggers_and_lose_what_draws()
    {
        using var world = GameWorld.Boot();
        // A trigger with a collider and mesh parts, and below it an inactive label, covers both
        // what must stay and what must go.
        var template = Templates.Build(static () =>
        {
            var root = new GameObject("G");
            root.AddComponent<Obstacle>();
            var trigger = new GameObject("Diamond");
            trigger.Transform.SetParent(root.Transform, false);
            trigger.AddComponent<ObstacleTrigger>();
            trigger.AddComponent<SphereCollider>();
            trigger.AddComponent<MeshFilter>();
            trigger.AddComponent<MeshRenderer>();
            var label = new GameObject("Label");
            label.Transform.SetParent(trigger.Transform, false);
            label.SetActive(false);
            label.AddComponent<TextMesh>();
            return root;
        });
        var level = new GameObject("Level").AddComponent<Level>();
        level.templates = [template.GetComponent<Obstacle>()!];

        // Copies the templates under a root object of their own, where the lookup below finds
        // them.
        level.Initialize();

        var copy = SceneManager.ActiveScene.Find(Scripts.Game.Level.PrefabsRootName)!
            .Transform.GetChild(0).GameObject;
        Assert.Equal("G", copy.Name);
        // The copy is inactive, so the component searches below must include inactive objects or
        // they would come back empty regardless.
        Assert.False(copy.ActiveSelf);
        Assert.Single(copy.GetComponentsInChildren<ObstacleTrigger>(true));
        Assert.Single(copy.GetComponentsInChildren<Collider>(true));
        Assert.Empty(copy.GetComponentsInChildren<Renderer>(true));
        Assert.Empty(copy.GetComponentsInChildren<MeshFilter>(true));
        // The label's object stays in the tree, even though it is inactive and only carried text.
        Assert.NotNull(copy.Transform.FindDeep("Label"));
    }
}
