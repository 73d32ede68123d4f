/*
 * Takes one boss view through a refresh, a move, a kick-point query, death and a second refresh.
 * Initialize and SetData come first, since the actions reach the view by the ID given there.
 * Results are checked straight after each action, with no world step between.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Views;

public sealed class ViewBossTests
{
    private const long ViewID = 4;

    [Fact]
    public void The_boss_answers_where_to_kick_falls_when_killed_and_stands_again_at_the_refresh()
    {
        using var world = GameWorld.Boot();
        var view = GameObject.Instantiate(Templates.Load("ViewBoss")!).GetComponent<ViewBoss>()!;
        view.Initialize();
        view.SetData(ViewID);
        Assert.Equal("ViewBoss.4", view.Name);
        Send(new ActionAll.Base(ViewID, ActionAll.Type.Refresh));
        Send(new ActionAll.ViewMove(ViewID) { Position = new Vector3(0f, 3f, 140f), Rotation = Rotation3.LookRotation(Vec3.Back) });

        var query = new ActionAll.GetDataBoss(ViewID);
        // The query is also the reply: KickPoint is filled in on this same object before DoAction
        // returns.
        Send(query);
        Assert.Equal(view.kickPoint!.Position, query.KickPoint);
        Assert.True(query.KickPoint.Z < 140f, "the kick lands on the side the hero comes from");
        // The boss was moved to height 3, so the kick point lies more than one unit above its
        // origin.
        Assert.True(query.KickPoint.Y > 4f);

        var ragdoll = view.ragdoll!;
        Assert.All(ragdoll.Rigidbodys, static b => Assert.True(b.IsKinematic));
        Send(new ActionAll.Base(ViewID, ActionAll.Type.ViewBossDie));
        Assert.All(ragdoll.Rigidbodys, static b => Assert.False(b.IsKinematic));
        Assert.False(ragdoll.Animator!.Enabled);

        // The refresh has to undo both halves of the death: the bodies turn kinematic and the
        // animator drives the bones again.
        Send(new ActionAll.Base(ViewID, ActionAll.Type.Refresh));
        Assert.All(ragdoll.Rigidbodys, static b => Assert.True(b.IsKinematic));
        Assert.True(ragdoll.Animator!.Enabled);
        Assert.Equal("Idle", ragdoll.Animator.CurrentStateName);
    }

    private static void Send(ActionAll.Base action) => ActionHandler.DoAction(action);
}
