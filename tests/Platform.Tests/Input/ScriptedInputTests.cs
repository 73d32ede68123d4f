/*
 * Drives InputSystem from a script instead of real devices and checks keys, axes and pointers as a
 * game would read them. Each test boots a world, calls UseScript, makes events on the returned
 * script and steps the world before reading InputSystem. The number of steps is part of what is
 * tested, since key edges and typed text last a single frame and the axes ease over several.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Input;

public sealed class ScriptedInputTests
{
    [Fact]
    public void Keys_go_down_are_held_and_go_up_one_frame_each_and_typed_text_lasts_one_frame()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        input.Press(KeyCode.C);
        input.Type("c");
        world.Step();
        Assert.True(InputSystem.GetKeyDown(KeyCode.C));
        Assert.True(InputSystem.GetKey(KeyCode.C));
        Assert.Equal("c", InputSystem.InputString);

        // Nothing new is scripted for this frame, so the key counts as held, but its down edge and
        // the typed text are gone.
        world.Step();
        Assert.False(InputSystem.GetKeyDown(KeyCode.C));
        Assert.True(InputSystem.GetKey(KeyCode.C));
        Assert.Equal("", InputSystem.InputString);

        input.Release(KeyCode.C);
        world.Step();
        Assert.True(InputSystem.GetKeyUp(KeyCode.C));
        Assert.False(InputSystem.GetKey(KeyCode.C));
        world.Step();
        Assert.False(InputSystem.GetKeyUp(KeyCode.C));
        Assert.Equal("BackQuote", KeyCode.BackQuote.ToString());
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, InputSystem.Horizontal, 1f)]
    [InlineData(KeyCode.D, InputSystem.Horizontal, 1f)]
    [InlineData(KeyCode.LeftArrow, InputSystem.Horizontal, -1f)]
    [InlineData(KeyCode.A, InputSystem.Horizontal, -1f)]
    [InlineData(KeyCode.UpArrow, InputSystem.Vertical, 1f)]
    [InlineData(KeyCode.W, InputSystem.Vertical, 1f)]
    [InlineData(KeyCode.DownArrow, InputSystem.Vertical, -1f)]
    [InlineData(KeyCode.S, InputSystem.Vertical, -1f)]
    public void Arrow_and_letter_keys_drive_the_axes_which_ease_in_and_settle_back_to_zero(
        KeyCode key, string axis, float direction)
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        input.Press(key);
        world.Step();
        Assert.Equal(direction, InputSystem.GetAxisRaw(axis));
        // The axis eases at 3 per second, so one frame of 1/60 s takes it to 0.05, while the raw
        // axis has its full value at once. Thirty more frames would add 1.5, but it stops at
        // exactly 1.
        Assert.Equal(direction * 3f / 60f, InputSystem.GetAxis(axis), 4);

        world.Step(30);
        Assert.Equal(direction, InputSystem.GetAxis(axis));

        input.Release(key);
        world.Step(30);
        Assert.Equal(0f, InputSystem.GetAxis(axis));
        Assert.Equal(0f, InputSystem.GetAxisRaw(axis));
    }

    [Fact]
    public void Reversing_an_axis_turns_at_once_through_zero()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        input.Press(KeyCode.RightArrow);
        world.Step(30);
        input.Release(KeyCode.RightArrow);
        input.Press(KeyCode.LeftArrow);
        world.Step();
        // The axis stood at 1, and in one frame it drops to 0 and eases the other way to -0.05.
        // Easing down from 1 would have given 0.95.
        Assert.Equal(-3f / 60f, InputSystem.GetAxis(InputSystem.Horizontal), 4);
    }

    [Fact]
    public void The_mouse_is_pointer_zero_and_stays_after_release_while_touches_leave()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        input.PointerDown(new Vector2(10, 20));
        input.PointerDown(new Vector2(30, 40), id: 3);
        world.Step();
        Assert.Equal(2, InputSystem.Pointers.Count);
        Assert.Equal(new Vector2(10, 20), InputSystem.MousePosition);

        input.PointerUp();
        input.PointerUp(id: 3);
        world.Step();
        // The touch with id 3 is gone, while pointer 0 is kept at its last position and marked as
        // not pressed.
        var mouse = Assert.Single(InputSystem.Pointers);
        Assert.Equal(new PointerState(0, new Vector2(10, 20), false), mouse);
    }
}
