namespace Scripts.Game;

/// <summary>
/// A trigger collider of an obstacle, on a child object of the obstacle (or of another trigger); it reports
/// the first contact of another collider until it is re-armed. A nested trigger reports through its
/// parent, so the obstacle hears of it as a contact of the top-level trigger, and every trigger on the
/// way is spent.
/// </summary>
public sealed class ObstacleTrigger : Behaviour, ITriggerEnterHandler
{
    private readonly ObstacleTriggerEnter triggerEnterChild;

    /// <summary>Where this trigger reports: its parent trigger for a nested one, the obstacle for a top-level one.</summary>
    public ObstacleTriggerEnter? TriggerEnter;

    public ObstacleTrigger()
    {
        // One delegate handed to every nested trigger, made once, so contacts allocate nothing.
        triggerEnterChild = TriggerEnterChild;
    }

    /// <summary>True once the trigger has reported a contact, until it is re-armed.</summary>
    public bool Entered { get; private set; }

    /// <summary>The collider on the same object, if any.</summary>
    public Collider? SelfCollider { get; private set; }

    /// <summary>Nested triggers on direct child objects; null until the first one is found.</summary>
    public List<ObstacleTrigger>? Childs { get; private set; }

    /// <summary>Makes the own collider a trigger and wires the nested triggers on direct children, recursively.</summary>
    public void Initialize()
    {
        SelfCollider = GetComponent<Collider>();
        if (SelfCollider is not null)
        {
            SelfCollider.IsTrigger = true;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.TryGetComponent<ObstacleTrigger>(out var child))
            {
                child.Initialize();
                child.TriggerEnter = triggerEnterChild;
                (Childs ??= []).Add(child);
            }
        }
    }

    /// <summary>Re-arms this trigger and every nested one.</summary>
    public void Refresh()
    {
        Entered = false;
        if (Childs is null)
        {
            return;
        }

        foreach (var child in Childs)
        {
            child.Refresh();
        }
    }

    /// <summary>The engine's report that <paramref name="other"/> began to touch this trigger.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (Entered)
        {
            return;
        }

        Entered = true;
        TriggerEnter?.Invoke(this, SelfCollider, other);
    }

    private void TriggerEnterChild(ObstacleTrigger child, Collider? childCollider, Collider other)
    {
        if (Entered)
        {
            return;
        }

        Entered = true;
        TriggerEnter?.Invoke(this, childCollider, other);
    }
}
