using QZT;

namespace Scripts.Game;

/// <summary>
/// The invisible logic body of one thing on the track (a gate, a blocker, an enemy, a diamond, a jump...).
/// Its triggers report the first contact of another collider; it turns each report into its one reusable
/// contact event. It moves by its motion, tells its view where its triggers are, and spends or activates a
/// trigger when asked. It draws nothing: its view is reached only through view actions.
/// </summary>
public sealed partial class Obstacle : Behaviour, IActionInvoker
{
    private readonly List<ObstacleTrigger> obstacleTriggers = [];
    private readonly EventAll.TriggerObstacle trigger = new();
    private readonly ObstacleTriggerEnter triggerEnter;
    private Config.ObstacleType obstacleType;
    private Config.ObstacleTriggerType obstacleTriggerType;
    private ObstacleMotion obstacleMotion = new();
    private ObstacleValue obstacleValue = new();
    private bool active;
    private bool registered;
    private long viewID;
    private ActionAll.ViewObstacleMove? viewObstacleMove;

    public Obstacle()
    {
        // One delegate for every trigger, made once, so contacts allocate nothing.
        triggerEnter = TriggerEnter;
    }

    public Config.ObstacleType ObstacleType => obstacleType;

    public Config.ObstacleTriggerType ObstacleTriggerType => obstacleTriggerType;

    public ObstacleValue ObstacleValue => obstacleValue;

    public ObstacleMotion ObstacleMotion => obstacleMotion;

    /// <summary>The top-level triggers in child order, then the clones of placement; the index is the trigger index.</summary>
    public IReadOnlyList<ObstacleTrigger> ObstacleTriggers => obstacleTriggers;

    /// <summary>Whether a fixed step can change the obstacle: a motion of its own, or spinning triggers.</summary>
    public bool Moves => obstacleMotion.Motion?.Moves == true;

    /// <summary>The model's action id.</summary>
    public long ID { get; set; }

    /// <summary>Layer, triggers and fresh motion and values; the first call after the object is made.</summary>
    public void Initialize()
    {
        active = true;
        Transform.SetLayer(Constant.Layer.Game);
        obstacleTriggers.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.TryGetComponent<ObstacleTrigger>(out var child))
            {
                AddTrigger(child);
            }
        }

        obstacleMotion = new ObstacleMotion();
        obstacleValue = new ObstacleValue();
    }

    /// <summary>
    /// Builds the obstacle from its row texts at <paramref name="positionZ"/>: placement and trigger layout,
    /// motion, values; then registers it for actions. A text that cannot be built throws
    /// <see cref="ObstacleTextException"/> naming its cell, and the obstacle stays unregistered.
    /// </summary>
    public void SetData(float positionZ, string objectRaw, string motionRaw, string valueRaw, Config.Obstacle config)
    {
        ID = IDGenerator.GetID();
        obstacleType = config.Type;
        obstacleTriggerType = config.TriggerType;
        Build(ObstacleTextCell.Objects, objectRaw, () => Distribute(positionZ, objectRaw));
        Build(ObstacleTextCell.Motions, motionRaw, () => obstacleMotion.SetData(motionRaw, Transform, obstacleTriggers));
        Build(ObstacleTextCell.Values, valueRaw, () => obstacleValue.SetData(valueRaw, obstacleTriggers));
        ActionHandler.Register(ID, this);
        registered = true;
    }

    /// <summary>Takes the view's id and makes the one move action that follows the triggers.</summary>
    public void ViewInitialize(out long viewID)
    {
        this.viewID = IDGenerator.GetID();
        viewID = this.viewID;
        viewObstacleMove = new ActionAll.ViewObstacleMove(viewID) { ObstacleTriggers = obstacleTriggers };
    }

    /// <summary>Sends the view the triggers and values to build its children from, then shows it.</summary>
    public void ViewSetData()
    {
        ActionHandler.DoAction(new ActionAll.ViewObstacleSetData(viewID)
        {
            ObstacleTriggers = obstacleTriggers,
            ObstacleValue = obstacleValue,
        });
        ActionHandler.DoAction(new ActionAll.ViewShowHide(viewID) { Show = true });
    }

    /// <summary>One fixed step: move, then tell the view (when it has one) where the triggers are.</summary>
    public void ManualFixedUpdate()
    {
        if (!active)
        {
            return;
        }

        obstacleMotion.ManualFixedUpdate();
        if (viewObstacleMove is not null)
        {
            ActionHandler.DoAction(viewObstacleMove);
        }
    }

    /// <summary>How far from its placed position the obstacle or any of its triggers can ever come.</summary>
    public float Reach()
    {
        var pivot = Transform.Position;
        var reach = 0f;
        foreach (var obstacleTrigger in obstacleTriggers)
        {
            reach = MathF.Max(reach, Vector3.Distance(obstacleTrigger.Transform.Position, pivot));
        }

        return reach + (obstacleMotion.Motion?.Reach ?? 0f);
    }

    public void DoAction(ActionAll.Base action)
    {
        switch (action)
        {
            case ActionAll.ObstacleActivate activate:
                ActionHandler.DoAction(new ActionAll.ViewObstacleActivate(viewID)
                {
                    Index = activate.Index,
                    Position = activate.Position,
                });
                break;
            case ActionAll.ObstacleDestroy destroy:
                obstacleTriggers[destroy.Index].GameObject.SetActive(false);
                ActionHandler.DoAction(new ActionAll.ViewObstacleDestroy(viewID)
                {
                    Index = destroy.Index,
                    Position = destroy.Position,
                });
                break;
        }
    }

    /// <summary>Gives up the action id; destroying the object does it too once the obstacle has come alive.</summary>
    public void Unregister()
    {
        if (registered)
        {
            ActionHandler.Unregister(ID);
            registered = false;
        }
    }

    protected override void OnDestroy() => Unregister();

    private static void Build(ObstacleTextCell cell, string text, Action build)
    {
        try
        {
            build();
        }
        catch (Exception exception) when (exception is FormatException or IndexOutOfRangeException
            or ArgumentOutOfRangeException or OverflowException)
        {
            throw new ObstacleTextException(cell, text, exception);
        }
    }

    private void AddTrigger(ObstacleTrigger obstacleTrigger)
    {
        obstacleTrigger.Initialize();
        obstacleTrigger.TriggerEnter = triggerEnter;
        obstacleTriggers.Add(obstacleTrigger);
    }

    private void TriggerEnter(ObstacleTrigger obstacleTrigger, Collider? collider, Collider other)
    {
        if (!active)
        {
            return;
        }

        var index = obstacleTriggers.IndexOf(obstacleTrigger);
        trigger.Collider = collider;
        trigger.Other = other;
        trigger.ObstacleID = ID;
        trigger.ObstacleType = obstacleType;
        trigger.ObstacleTriggerType = obstacleTriggerType;
        trigger.Index = index;
        trigger.Value = obstacleValue.GetValue(index);
        trigger.ObstacleTrigger = obstacleTrigger;
        trigger.Name = Name;
        trigger.State = EventAll.Trigger.TriggerState.Enter;
        EventHandler.Cast(trigger);
        if (obstacleTriggerType == Config.ObstacleTriggerType.NotDestroy)
        {
            foreach (var each in obstacleTriggers)
            {
                each.Refresh();
            }
        }
    }
}
