namespace Gatewise.Platform.Objects;

/// <summary>
/// Base of everything the engine owns (objects and components): a name, a process-unique instance id and
/// a destroyed flag. Destroyed objects stay valid references; callers test <see cref="IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => Name;
}
