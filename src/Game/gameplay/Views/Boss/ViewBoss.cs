using System.Globalization;
using QZT;

namespace Scripts;

/// <summary>Draws the boss: it stands in its guard, moves where its model says, answers where it wants the kick, and falls as a ragdoll.</summary>
public sealed class ViewBoss : Behaviour, IActionInvoker
{
    [Authored]
    public Ragdoll? ragdoll;

    [Authored]
    public Transform? kickPoint;

    public long ID { get; private set; }

    public void Initialize()
    {
        Transform.SetLayer(Constant.Layer.View);
        ragdoll?.SetActive(false);
    }

    public void SetData(long id)
    {
        ActionHandler.Register(id, this);
        ID = id;
        Name = string.Format(CultureInfo.InvariantCulture, "ViewBoss.{0}", id);
    }

    public void DoAction(ActionAll.Base action)
    {
        switch (action)
        {
            case ActionAll.ViewMove move:
                Transform.SetPositionAndRotation(move.Position, move.Rotation);
                break;
            case ActionAll.GetDataBoss query when kickPoint is not null:
                query.KickPoint = kickPoint.Position;
                break;
            case { Type: ActionAll.Type.Refresh }:
                ragdoll?.SetActive(false);
                ragdoll?.Animator?.Play(ActionAll.ViewPlayAnimation.Idle, 0);
                break;
            case { Type: ActionAll.Type.ViewBossDie }:
                ragdoll?.SetActive(true);
                break;
        }
    }

    protected override void OnDestroy() => ActionHandler.Unregister(ID);
}
