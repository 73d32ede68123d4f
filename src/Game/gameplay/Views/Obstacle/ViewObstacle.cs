using System.Globalization;
using QZT;
using Scripts.Game;

namespace Scripts.View;

/// <summary>
/// Draws one obstacle: one child per trigger of its model, dressed for that trigger's value (labels and
/// arrows, growing or shrinking variant, colour, a small stick man), following the triggers every fixed
/// step and reacting when a trigger is activated or spent. The reactions follow the kind its obstacle id
/// names in <see cref="Config.ObstacleKinds"/>: enemies punch and fall, the finish line cheers, walls and
/// blades break apart, bombs explode.
/// </summary>
public sealed partial class ViewObstacle : Behaviour, IActionInvoker
{
    /// <summary>Seconds a fallen enemy or a broken blocker stays before it is hidden.</summary>
    public const float FallenTime = 2f;

    private readonly List<Transform> childs = [];
    private Transform? child;
    private bool registered;

    public long ID { get; set; }

    /// <summary>The children made so far, one per trigger, in trigger order.</summary>
    public IReadOnlyList<Transform> Childs => childs;

    public void Initialize()
    {
        Transform.SetLayer(Constant.Layer.View);
        if (Transform.ChildCount == 0)
        {
            throw new InvalidOperationException($"The obstacle view {Name} has no child to copy for its triggers");
        }

        child = Transform.GetChild(0);
        childs.Clear();
    }

    public void SetData(long id)
    {
        ID = ActionHandler.Register(id, this);
        registered = true;
    }

    public void DoAction(ActionAll.Base action)
    {
        switch (action)
        {
            case ActionAll.ViewShowHide showHide:
                GameObject.SetActive(showHide.Show);
                break;
            case ActionAll.ViewObstacleSetData setData:
                Action(setData);
                break;
            case ActionAll.ViewObstacleMove move:
                Move(move.ObstacleTriggers);
                break;
            case ActionAll.ViewObstacleActivate activate:
                Activate(activate.Index, activate.Position);
                break;
            case ActionAll.ViewObstacleDestroy destroy:
                Destroy(destroy.ID, destroy.Index, destroy.Position);
                break;
        }
    }

    /// <summary>Gives up the view id; a view that never registered leaves the id table alone.</summary>
    public void Unregister()
    {
        if (registered)
        {
            ActionHandler.Unregister(ID);
            registered = false;
        }
    }

    protected override void OnDestroy() => Unregister();

    /// <summary>
    /// What a value does to a quantity of 1, which picks the growing or the shrinking look. A text that is
    /// not arithmetic counts as 1, also when it begins with an operator (a jump's id, or "*3", which lacks
    /// the letter of the quantity it acts on): such a text is shown as written, and no text of a level can
    /// stop its views from building.
    /// </summary>
    public static float Differential(string value)
    {
        if (value.Length < 3 || value[0] is not ('*' or 'x' or '+' or '-' or ':')
            || !float.TryParse(value.AsSpan()[1..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            return 1f;
        }

        return ObstacleValue.DoMath(1f, value);
    }

    private static string RoutineID(long id, int index) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", id, index);

    private void Action(ActionAll.ViewObstacleSetData setData)
    {
        var triggers = setData.ObstacleTriggers ?? [];
        var values = setData.ObstacleValue ?? new ObstacleValue();
        for (var i = childs.Count; i < triggers.Count; i++)
        {
            var made = i == 0 ? child! : GameObject.Instantiate(child!.GameObject, Transform).Transform;
            childs.Add(made);
            made.Position = triggers[i].Transform.Position;
            made.Rotation = triggers[i].Transform.Rotation;
        }

        for (var i = 0; i < childs.Count; i++)
        {
            Dress(i, values.GetValue(i));
        }
    }

    private void Dress(int index, string value)
    {
        var target = childs[index].GameObject;
        var d = Differential(value);
        target.Name = value;

        if (target.TryGetComponent<TextSet>(out var textSet))
        {
            foreach (var text in textSet.Texts)
            {
                text.Text = text.Name.StartsWith('D') ? ObstacleValue.GetSign(value, d)
                    : text.Name.StartsWith('V') ? ObstacleValue.FormatValue(value)
                    : value;
            }
        }

        if (target.TryGetComponent<MeshSwap>(out var meshSwap))
        {
            var widens = value.EndsWith('W');
            meshSwap.Swap(widens ? (d >= 1f ? 1 : 0) : (d >= 1f ? 3 : 2));
        }

        if (target.TryGetComponent<TextureSwap>(out var textureSwap))
        {
            textureSwap.Swap(d >= 1f ? 1 : 0);
        }

        if (target.TryGetComponent<ZizodAduGrow>(out var grow))
        {
            grow.Initialize();
            grow.SetData(0f, 0.3f, true);
            grow.Grow(1f);
        }

        if (target.TryGetComponent<Ragdoll>(out var ragdoll))
        {
            if (ragdoll.Animator is not null)
            {
                ragdoll.Initialize();
            }

            ragdoll.SetActive(false);
        }

        if (target.TryGetComponent<AnimationPlayer>(out var player))
        {
            CoroutineHandler.Start(CoroutineGroup.View, RoutineID(ID, index), CoroutineHandler.WaitForEndOfFrame(() =>
            {
                if (player.IsAlive() && player.Animator.IsAlive())
                {
                    player.Animator.Play(IdleState, 0);
                }
            }));
        }

        if (target.TryGetComponent<ColorSet>(out var colorSet))
        {
            colorSet.Set(Color.FromHsv((index % 10) * 0.1f, 0.7f, 1f));
        }
    }

    private void Move(List<ObstacleTrigger>? triggers)
    {
        if (triggers is null || childs.Count == 0 || childs.Count != triggers.Count)
        {
            return;
        }

        for (var i = 0; i < childs.Count; i++)
        {
            var trigger = triggers[i].Transform;
            if (trigger.GameObject.ActiveSelf)
            {
                childs[i].Position = trigger.Position;
                childs[i].Rotation = trigger.Rotation;
            }
        }
    }
}
