namespace Gatewise.Platform.Input;

/// <summary>
/// Input from code, for tests and automation: keys stay held from <see cref="Press"/> to
/// <see cref="Release"/>, typed text arrives with the next frame, and pointers go down, move and up in
/// screen pixels (from the bottom-left corner). Pointer 0 is the mouse: it stays present after it is
/// released, as a mouse does; other pointers are touches and leave when lifted.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> held = [];
    private readonly List<PointerState> pointers = [new(InputSystem.MousePointer, Vector2.Zero, false)];
    private string pendingText = "";

    public void Press(params ReadOnlySpan<KeyCode> keys)
    {
        foreach (var key in keys)
        {
            held.Add(key);
        }
    }

    public void Release(params ReadOnlySpan<KeyCode> keys)
    {
        foreach (var key in keys)
        {
            held.Remove(key);
        }
    }

    public void ReleaseAll() => held.Clear();

    /// <summary>Characters the next frame reports as typed.</summary>
    public void Type(string text) => pendingText += text;

    public void PointerDown(Vector2 position, int id = InputSystem.MousePointer) => Set(id, position, true);

    public void MovePointer(Vector2 position, int id = InputSystem.MousePointer)
    {
        var index = IndexOf(id);
        var pressed = index >= 0 && pointers[index].Pressed;
        Set(id, position, pressed);
    }

    public void PointerUp(int id = InputSystem.MousePointer)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            return;
        }

        if (id == InputSystem.MousePointer)
        {
            pointers[index] = pointers[index] with { Pressed = false };
        }
        else
        {
            pointers.RemoveAt(index);
        }
    }

    public void Read(InputFrame frame)
    {
        foreach (var key in held)
        {
            frame.SetHeld(key, true);
        }

        frame.Typed.Append(pendingText);
        pendingText = "";
        frame.Pointers.AddRange(pointers);
    }

    private void Set(int id, Vector2 position, bool pressed)
    {
        var state = new PointerState(id, position, pressed);
        var index = IndexOf(id);
        if (index >= 0)
        {
            pointers[index] = state;
        }
        else
        {
            pointers.Add(state);
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
