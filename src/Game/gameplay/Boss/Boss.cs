using QZT;

namespace Scripts.Game;

/// <summary>
/// The boss's logic body: a kinematic body that stands at the end of the track, tells the hero where to aim
/// the kick, and is handed to physics when it is killed. It draws nothing; its view hears from it by id.
/// </summary>
public sealed class Boss : Behaviour, IActionInvoker
{
    [Authored]
    public Rigidbody? selfRigidbody;

    /// <summary>Where the hero's kick lands.</summary>
    [Authored]
    public Transform? kickPoint;

    private long viewID;

    public long ID { get; private set; }

    private Rigidbody Body => selfRigidbody ?? throw new InvalidOperationException("Boss has no body");

    public void Initialize()
    {
        Transform.SetLayer(Constant.Layer.Game);

        // The editor's stand-in visual; the view draws the boss.
        GameObject.Destroy(GetComponentInChildren<MeshRenderer>(true));
        GameObject.Destroy(GetComponentInChildren<MeshFilter>(true));
    }

    public void SetData(long id)
    {
        ActionHandler.Register(id, this);
        ID = id;
        Name = $"Boss.{id}";
    }

    public void ViewInitialize(out long viewID)
    {
        viewID = IDGenerator.GetID();
        this.viewID = viewID;
    }

    public void DoAction(ActionAll.Base action)
    {
        switch (action.Type)
        {
            case ActionAll.Type.Refresh:
                Body.IsKinematic = true;
                break;
            case ActionAll.Type.Move when action is ActionAll.Move move:
                Transform.SetPositionAndRotation(move.Position, move.Rotation);
                ActionHandler.DoAction(new ActionAll.Base(viewID, ActionAll.Type.Refresh));
                ActionHandler.DoAction(new ActionAll.ViewMove(viewID) { Position = move.Position, Rotation = move.Rotation });
                break;
            case ActionAll.Type.BossDie:
                Body.IsKinematic = false;
                ActionHandler.DoAction(new ActionAll.Base(viewID, ActionAll.Type.ViewBossDie));
                break;
            case ActionAll.Type.GetDataBoss when action is ActionAll.GetDataBoss query:
                // The model answers first; the view may then answer with its own kick point.
                query.KickPoint = (kickPoint ?? Transform).Position;
                query.SetID(viewID);
                ActionHandler.DoAction(query);
                break;
        }
    }

    protected override void OnDestroy() => ActionHandler.Unregister(ID);
}
