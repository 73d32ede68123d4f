/*
 * Tests the boss through the actions it answers: moving, giving its kick point, dying and being
 * refreshed. Make builds a boss from its template and registers a ViewRecorder under the view ID
 * the boss hands out. Actions are then sent to the boss's ID, and the tests check the boss's own
 * state together with what reached the recorder.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Gameplay.Boss;

public sealed class BossTests
{
    [Fact]
    public void The_boss_stands_where_it_is_moved_and_answers_its_kick_point_before_its_view_does()
    {
        using var world = GameWorld.Boot();
        var (boss, view) = Make();

        ActionHandler.DoAction(new ActionAll.Move(boss.ID) { Position = new Vector3(0f, 0f, 30f), Rotation = Quaternion.Identity });
        Assert.Equal(new Vector3(0f, 0f, 30f), boss.Transform.Position);
        Assert.Equal([ActionAll.Type.Refresh, ActionAll.Type.ViewMove], view.Received);

        var query = new ActionAll.GetDataBoss(boss.ID);
        ActionHandler.DoAction(query);
        // The boss fills in its point first, 5 up and 0.6 in front of its position at z = 30. The
        // view sees that value and overwrites it, so the sender reads the view's answer.
        Assert.Equal(new Vector3(0f, 5f, 29.4f), view.KickPointSeen);
        Assert.Equal(view.Answer, query.KickPoint);
        // Make uses up one ID beforehand, so the boss carries the second.
        Assert.Equal("Boss.2", boss.Name);
        Assert.Null(boss.GetComponentInChildren<MeshRenderer>(true));
    }

    [Fact]
    public void A_killed_boss_falls_to_the_ground_and_stands_again_after_a_refresh()
    {
        using var world = GameWorld.Boot();
        var ground = new GameObject("ground") { Layer = Constant.Layer.Game };
        ground.Transform.Position = new Vector3(0f, -0.5f, 30f);
        // One unit high and centred at y = -0.5, the box has its top at y = 0, right under the
        // boss at z = 30.
        ground.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 20f);
        var (boss, view) = Make();
        ActionHandler.DoAction(new ActionAll.Move(boss.ID) { Position = new Vector3(0f, 0f, 30f), Rotation = Quaternion.Identity });

        ActionHandler.DoAction(new ActionAll.Base(boss.ID, ActionAll.Type.BossDie));
        var body = boss.selfRigidbody!;
        // Pushed only after the death action, because a kinematic body does not respond to forces.
        body.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        world.Step(300);

        Assert.Contains(ActionAll.Type.ViewBossDie, view.Received);
        Assert.False(body.IsKinematic);
        // The ground's top is at 0, so this is how high the capsule reaches as it lies there.
        var top = boss.GetComponent<CapsuleCollider>()!.Bounds.Max.Y;
        Assert.InRange(top, 1.9f, 2.3f);

        ActionHandler.DoAction(new ActionAll.Base(boss.ID, ActionAll.Type.Refresh));
        Assert.True(body.IsKinematic);
    }

    /// <summary>
    /// Restarting the ID generator keeps the IDs independent of earlier tests. The view can be
    /// registered only after ViewInitialize has handed out its ID. The boss type is written in full
    /// because Boss alone names this namespace here.
    /// </summary>
    private static (Scripts.Game.Boss Boss, ViewRecorder View) Make()
    {
        IDGenerator.Refresh();
        IDGenerator.GetID();
        var boss = GameObject.Instantiate(Templates.Load("Boss")!).GetComponent<Scripts.Game.Boss>()!;
        boss.Initialize();
        boss.SetData(IDGenerator.GetID());
        boss.ViewInitialize(out var viewID);
        var view = new ViewRecorder();
        ActionHandler.Register(viewID, view);
        return (boss, view);
    }

    /// <summary>
    /// Stands in for the boss's view. A kick point query is answered and not recorded, so Received
    /// lists only the other actions, in order of arrival.
    /// </summary>
    private sealed class ViewRecorder : IActionInvoker
    {
        public List<ActionAll.Type> Received { get; } = [];

        public Vector3 KickPointSeen { get; private set; }

        /// <summary>
        /// Differs from the boss's own point, so a test can tell which of the two wrote last.
        /// </summary>
        public Vector3 Answer { get; } = new(0f, 5.5f, 29f);

        public void DoAction(ActionAll.Base action)
        {
            if (action is ActionAll.GetDataBoss query)
            {
                KickPointSeen = query.KickPoint;
                query.KickPoint = Answer;
                return;
            }

            Received.Add(action.Type);
        }
    }
}
