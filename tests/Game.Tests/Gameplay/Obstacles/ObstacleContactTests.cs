/*
 * Drives kinematic bodies through obstacle triggers in a stepped physics world and checks which
 * contacts are reported, which triggers stay spent and what reaches the obstacle's view. Apart
 * from the nested-trigger test, which builds its obstacle by hand in a bare GameWorld, each test
 * boots a GameplayStage and loads a short level on a flat map. Contacts arrive through a
 * ContactLog created after the world, so it is disposed before the world. Mover makes the body and
 * MoveTo walks it along z.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using static Gatewise.Tests.Support.GameplayTexts;

namespace Gatewise.Game.Tests.Gameplay;

public sealed class ObstacleContactTests
{
    [Fact]
    public void A_trigger_reports_once_per_pair_and_a_spent_trigger_of_a_consumed_obstacle_never_again()
    {
        using var stage = GameplayStage.Boot();
        using var contacts = new ContactLog();
        stage.Load(Level("10\tG\t\t", "20\tG\t\t"), FlatMap);
        var body = Mover(new Vector3(0, 0.5f, 8), Constant.Layer.Game);

        MoveTo(stage, body, 10f);
        // The body rests at the trigger for 20 more steps, then leaves and comes back; neither may
        // add a second contact.
        stage.World.Step(20);
        MoveTo(stage, body, 14f);
        MoveTo(stage, body, 10f);

        var contact = Assert.Single(contacts.Events);
        var diamond = stage.Level.Obstacles[0];
        Assert.Equal((diamond.ID, Config.ObstacleType.Diamond, Config.ObstacleTriggerType.Destroy, 0, "G", ""),
            (contact.ObstacleID, contact.Type, contact.TriggerType, contact.Index, contact.Name, contact.Value));
        Assert.Same(diamond.ObstacleTriggers[0].SelfCollider, contact.Collider);
        Assert.Same(body, contact.Other!.AttachedRigidbody);
        Assert.True(diamond.ObstacleTriggers[0].Entered);
    }

    [Fact]
    public void A_lasting_obstacle_re_arms_all_its_triggers_after_each_report()
    {
        using var stage = GameplayStage.Boot();
        using var contacts = new ContactLog();
        // L@2@3 spaces two triggers by 3 / (2 - 1) and shifts them back by 2 / 2 steps, so they
        // stand at local z -3 and 0, which is 7 and 10 on the track. The values 5 and 6 pair with
        // them by index.
        stage.Load(Level("10\tE,0,0,L@2@3\t\t5,6"), FlatMap);
        var enemy = stage.Level.Obstacles[0];
        var body = Mover(new Vector3(0, 0.5f, 6), Constant.Layer.Game);

        MoveTo(stage, body, 8.5f);
        // Trigger 0 at z 7 has been crossed by now, so a false flag here means it was reset after
        // its report.
        Assert.All(enemy.ObstacleTriggers, static t => Assert.False(t.Entered));
        MoveTo(stage, body, 6f);
        MoveTo(stage, body, 8.5f);
        MoveTo(stage, body, 11.5f);

        // Out over trigger 0, back over it, out again, then on to trigger 1: each crossing is a new contact.
        Assert.Equal([(0, "5"), (0, "5"), (0, "5"), (1, "6")], contacts.Events.Select(static e => (e.Index, e.Value)));
    }

    [Fact]
    public void A_nested_trigger_reports_as_its_top_level_trigger_with_its_own_collider_until_re_armed()
    {
        using var world = GameWorld.Boot();
        Config.Initialize();
        using var contacts = new ContactLog();
        var obstacle = NestedObstacle();
        var top = obstacle.ObstacleTriggers[1];
        var (left, right) = (top.Childs![0], top.Childs[1]);
        var body = Mover(new Vector3(-1, 0.5f, 3), Constant.Layer.Game);

        body.MovePosition(new Vector3(-1, 0.5f, 5));
        world.Step(3);
        // Sliding from x -1 to 1 at the same z brings the body to the right nested trigger, which
        // must stay silent because the left one has already reported for their common parent.
        body.MovePosition(new Vector3(1, 0.5f, 5));
        world.Step(3);

        var contact = Assert.Single(contacts.Events);
        Assert.Equal((1, "b"), (contact.Index, contact.Value));
        Assert.Same(left.SelfCollider, contact.Collider);
        Assert.True(top.Entered && left.Entered && right.Entered);

        // Refreshing the top-level trigger also clears its nested ones, so going back to the left
        // one counts as a new contact.
        top.Refresh();
        Assert.False(left.Entered);
        body.MovePosition(new Vector3(-1, 0.5f, 5));
        world.Step(3);
        Assert.Equal(2, contacts.Events.Count);
    }

    [Fact]
    public void View_bodies_never_reach_gameplay_triggers()
    {
        using var stage = GameplayStage.Boot();
        using var contacts = new ContactLog();
        stage.Load(Level("10\tG\t\t"), FlatMap);
        // Start, size and path match the first test's body, which leaves the layer as the one
        // difference.
        var piece = Mover(new Vector3(0, 0.5f, 8), Constant.Layer.View);

        MoveTo(stage, piece, 10f);

        Assert.Empty(contacts.Events);
        Assert.False(stage.Level.Obstacles[0].ObstacleTriggers[0].Entered);
    }

    [Fact]
    public void Destroying_one_trigger_leaves_the_obstacle_stepping_and_reporting_every_trigger_to_its_view()
    {
        using var stage = GameplayStage.Boot();
        var views = new RecordingViews();
        // The motion runs along x between offsets 0 and 1, so the obstacle's position changes
        // within the ten steps below.
        stage.Load(Level("10\tB,0,0,L@3@2\tMX,0,1,1,0\t+1W"), FlatMap, viewLevel: views);
        var orbs = stage.Level.Obstacles[0];
        var view = views.Obstacles.Values.Single(static v => v.Name == "B");
        Assert.Equal([ActionAll.Type.ViewObstacleSetData, ActionAll.Type.ViewShowHide], view.Received);

        ActionHandler.DoAction(new ActionAll.ObstacleActivate(orbs.ID) { Index = 2 });
        ActionHandler.DoAction(new ActionAll.ObstacleDestroy(orbs.ID) { Index = 1 });
        // Drops what loading, activating and destroying sent, so that only messages from the steps
        // are checked.
        view.Received.Clear();
        var before = orbs.Transform.Position;
        stage.World.Step(10);

        Assert.Equal([true, false, true], orbs.ObstacleTriggers.Select(static t => t.GameObject.ActiveSelf));
        Assert.NotEqual(before, orbs.Transform.Position);
        Assert.All(view.Received, static t => Assert.Equal(ActionAll.Type.ViewObstacleMove, t));
        // Assert.All passes on an empty list, so this line proves that moves were sent at all.
        Assert.NotEmpty(view.Received);
        // L@3@2 made three triggers, so index 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(
            () => ActionHandler.DoAction(new ActionAll.ObstacleDestroy(orbs.ID) { Index = 3 }));
    }

    [Fact]
    public void Activating_reaches_only_the_view_and_a_destroyed_obstacle_hears_nothing()
    {
        using var stage = GameplayStage.Boot();
        var views = new RecordingViews();
        stage.Load(Level("10\tF\t\t"), FlatMap, viewLevel: views);
        var line = stage.Level.Obstacles[0];
        var view = views.Obstacles.Values.Single(static v => v.Name == "F");

        ActionHandler.DoAction(new ActionAll.ObstacleActivate(line.ID) { Index = 0, Position = Vector3.One });
        Assert.Equal(ActionAll.Type.ViewObstacleActivate, view.Received[^1]);
        Assert.True(line.ObstacleTriggers[0].GameObject.ActiveSelf);

        // The ID can still be read afterwards, but an action sent to it must be dropped without an
        // exception and without reaching the view.
        GameObject.Destroy(line.GameObject);
        view.Received.Clear();
        ActionHandler.DoAction(new ActionAll.ObstacleDestroy(line.ID) { Index = 0 });
        Assert.Empty(view.Received);
    }

    /// <summary>Steps the body in small moves to <paramref name="z"/>, as a runner crosses obstacles.</summary>
    private static void MoveTo(GameplayStage stage, Rigidbody body, float z)
    {
        var start = body.Position;
        const int Steps = 10;
        for (var i = 1; i <= Steps; i++)
        {
            // Each target is computed from the saved start instead of being added up, so rounding
            // does not pile up: from 8 to 10 the body goes to 8.2, 8.4 and so on, and step 10
            // lands on z.
            body.MovePosition(start with { Z = start.Z + ((z - start.Z) * i / Steps) });
            stage.World.Step();
        }
    }

    /// <summary>
    /// The body is kinematic, so it goes only where MovePosition sends it. Its layer decides
    /// whether gameplay triggers notice it.
    /// </summary>
    private static Rigidbody Mover(Vector3 position, int layer)
    {
        var root = new GameObject("Mover") { Layer = layer };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        return body;
    }

    /// <summary>An obstacle whose second trigger has two nested triggers, at x -1 and 1, 5 along the track.</summary>
    private static Obstacle NestedObstacle()
    {
        var root = new GameObject("D1");
        // Stays inactive until the triggers exist and Initialize and SetData have run, so the
        // obstacle is complete when it first becomes active.
        root.SetActive(false);
        var obstacle = root.AddComponent<Obstacle>();
        // Placed at 5, the obstacle puts this trigger at z -15, out of reach of a body that moves
        // between z 3 and 5.
        Trigger(root.Transform, "First", new Vector3(0, 0, -20), true);
        // Has no collider of its own, so contacts can come only through Left and Right.
        var top = Trigger(root.Transform, "Second", Vector3.Zero, false);
        Trigger(top, "Left", new Vector3(-1, 0, 0), true);
        Trigger(top, "Right", new Vector3(1, 0, 0), true);
        obstacle.Initialize();
        obstacle.SetData(5f, "D1", "", "a,b", Config.RefObstacle["D1"]);
        root.SetActive(true);
        return obstacle;
    }

    private static Transform Trigger(Transform parent, string name, Vector3 position, bool collider)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = position;
        child.AddComponent<ObstacleTrigger>();
        if (collider)
        {
            // The box at x -1 covers -1.25 to -0.75, so a body of radius 0.3 standing there
            // touches it and not the one at x 1.
            child.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 0.5f);
        }

        return child.Transform;
    }
}
