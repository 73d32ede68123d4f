/*
 * Copies the keyboard and mouse state that Raylib holds into an InputFrame on each call of Read.
 * Held keys are looked up through a table of key pairs built once for the type, typed characters
 * are drained from Raylib's queue, and the mouse is added as one pointer. Read only sets, appends
 * and adds: a key that is up is not written as released, so what the frame held before the call
 * stays in it.
 */
using Raylib_cs;

namespace Gatewise.Platform.Input;

/// <summary>The window's keyboard and mouse (the left button presses pointer 0).</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Map = BuildMap();

    public void Read(InputFrame frame)
    {
        foreach (var (key, raylibKey) in Map)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                frame.SetHeld(key, true);
            }
        }

        // Each call takes one codepoint off Raylib's queue and returns 0 once it is empty, so
        // several characters typed within one frame arrive in order.
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint <= char.MaxValue)
            {
                frame.Typed.Append((char)codepoint);
            }
            else
            {
                // A codepoint above 0xFFFF needs two UTF-16 chars: U+1F600 is appended as D83D
                // DE00.
                frame.Typed.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        var mouse = Raylib.GetMousePosition();
        // Raylib counts y down from the top and the frame counts it up from the bottom: at height
        // 720, a mouse y of 20 becomes 700.
        frame.Pointers.Add(new PointerState(
            InputSystem.MousePointer,
            new Vector2(mouse.X, Screen.Height - mouse.Y),
            Raylib.IsMouseButtonDown(MouseButton.Left)));
    }

    private static (KeyCode, KeyboardKey)[] BuildMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        // This and the next two loops rely on both enums numbering their runs without gaps.
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. map];
    }
}
