namespace Scripts.Game;

/// <summary>
/// A trigger collider of an obstacle, on a child object of the obstacle (or of another trigger); it reports
/// the first contact of another collider until it is re-armed.
/// </summary>
public sealed class ObstacleTrigger : Behaviour
{
    /// <summary>Where this trigger reports: its parent trigger for a nested one, the obstacle for a top-level one.</summary>
    public ObstacleTriggerEnter? TriggerEnter;

    /// <summary>True once the trigger has reported a contact, until it is re-armed.</summary>
    public bool Entered { get; private set; }

    /// <summary>The collider on the same object, if any.</summary>
    public Collider? SelfCollider { get; private set; }

    /// <summary>Nested triggers on direct child objects; null until the first one is found.</summary>
    public List<ObstacleTrigger>? Childs { get; private set; }
}
