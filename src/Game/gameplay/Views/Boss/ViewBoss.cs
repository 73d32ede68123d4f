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

    /// <summary>Sets the view up standing; the ragdoll records that stance, to give it back after every fall.</summary>
    public void Initialize()
    {
        Transform.SetLayer(Constant.Layer.View);
        ragdoll?.Initialize();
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
                Stand();
                break;
            case { Type: ActionAll.Type.ViewBossDie }:
                ragdoll?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// His bones are the ragdoll he fell as: taken back from physics they stay where they fell until put back
    /// in his stance, which the guard animation then plays from.
    /// </summary>
    private void Stand()
    {
        if (ragdoll is null)
        {
            return;
        }

        ragdoll.SetActive(false);
        if (ragdoll.Animator is { } animator)
        {
            ragdoll.Default(animator);
            animator.WriteDefaultValues();
            animator.Play(ActionAll.ViewPlayAnimation.Idle, 0);
        }
    }

    protected override void OnDestroy() => ActionHandler.Unregister(ID);
}
