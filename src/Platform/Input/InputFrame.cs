using System.Text;

namespace Gatewise.Platform.Input;

/// <summary>
/// What an <see cref="IInputSource"/> fills in once per frame: the keys held, the characters typed since
/// the last frame, and the pointers present. The engine reuses one instance, so sources allocate nothing.
/// </summary>
public sealed class InputFrame
{
    private readonly bool[] held = new bool[Enum.GetValues<KeyCode>().Length];

    public StringBuilder Typed { get; } = new();

    public List<PointerState> Pointers { get; } = [];

    public bool IsHeld(KeyCode key) => held[(int)key];

    public void SetHeld(KeyCode key, bool value) => held[(int)key] = value;

    internal void CopyHeldTo(bool[] target) => Array.Copy(held, target, held.Length);

    internal int KeyCount => held.Length;

    internal void Clear()
    {
        Array.Clear(held);
        Typed.Clear();
        Pointers.Clear();
    }
}
