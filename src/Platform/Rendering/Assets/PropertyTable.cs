namespace Gatewise.Platform.Rendering;

/// <summary>
/// Named shader values, by property id, kept in one small array that is reused: setting, clearing and
/// reading allocate nothing once the table has grown to its working size.
/// </summary>
public sealed class PropertyTable
{
    private Entry[] entries = new Entry[4];

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(entries, 0, Count);
        Count = 0;
    }

    public void Set(int id, PropertyKind kind, Vector4 value, Texture? texture = null)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            if (Count == entries.Length)
            {
                Array.Resize(ref entries, Count * 2);
            }

            index = Count++;
        }

        entries[index] = new Entry(id, kind, value, texture);
    }

    public bool TryGet(int id, out Entry entry)
    {
        var index = IndexOf(id);
        entry = index >= 0 ? entries[index] : default;
        return index >= 0;
    }

    public bool Contains(int id) => IndexOf(id) >= 0;

    public Entry this[int index] => entries[index];

    /// <summary>Makes this table hold exactly what the other holds.</summary>
    public void CopyFrom(PropertyTable other)
    {
        Clear();
        if (entries.Length < other.Count)
        {
            entries = new Entry[other.entries.Length];
        }

        Array.Copy(other.entries, entries, other.Count);
        Count = other.Count;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < Count; i++)
        {
            if (entries[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>One named value: a float in X, a vector or colour in all four, or a texture.</summary>
    public readonly record struct Entry(int Id, PropertyKind Kind, Vector4 Value, Texture? Texture);
}
