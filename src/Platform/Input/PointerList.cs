using System.Collections;

namespace Gatewise.Platform.Input;

/// <summary>
/// The pointers of this frame, read-only to their readers. Walking it with foreach takes the list's own
/// enumerator, so the several systems that go over the pointers every frame allocate nothing.
/// </summary>
public sealed class PointerList : IReadOnlyList<PointerState>
{
    private readonly List<PointerState> pointers = [];

    public int Count => pointers.Count;

    public PointerState this[int index] => pointers[index];

    public List<PointerState>.Enumerator GetEnumerator() => pointers.GetEnumerator();

    IEnumerator<PointerState> IEnumerable<PointerState>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Clear() => pointers.Clear();

    internal void AddRange(List<PointerState> from) => pointers.AddRange(from);
}
