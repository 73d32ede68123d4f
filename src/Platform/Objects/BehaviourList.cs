namespace Gatewise.Platform.Objects;

/// <summary>
/// A list of live behaviours that may change while it is walked: removal leaves a hole that the next
/// compaction closes, additions go to the end and are reached in the same walk.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = [];
    private readonly HashSet<Behaviour> members = [];
    private int holes;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (members.Add(behaviour))
        {
            items.Add(behaviour);
        }
    }

    public void Remove(Behaviour behaviour)
    {
        if (!members.Remove(behaviour))
        {
            return;
        }

        var index = items.IndexOf(behaviour);
        items[index] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        items.RemoveAll(static item => item is null);
        holes = 0;
    }

    public void Clear()
    {
        items.Clear();
        members.Clear();
        holes = 0;
    }
}
