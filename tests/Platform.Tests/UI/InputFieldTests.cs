/*
 * Checks an input field's keyboard focus from both sides: what the field does with typed text, and
 * what the rest of the game can read meanwhile. Each test boots its own headless world, switches
 * input to a script, builds a field with a label through the Field helper and focuses it by a
 * click at the screen centre. Scripted input reaches the engine only when the world is stepped, so
 * the tests step between an action and its assertion, directly or through Click and Tap.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.UI;

public sealed class InputFieldTests
{
    private static readonly Vector2 Centre = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    [Fact]
    public void A_clicked_field_takes_typing_backspace_and_enter_and_escape_gives_the_keyboard_back()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var (field, label) = Field();
        var submitted = new List<string>();
        // The listener appends each submitted line, so the list shows both what was submitted and
        // how many times.
        field.OnSubmit.AddListener(submitted.Add);

        // Typing before the click goes nowhere.
        input.Type("x");
        world.Step();
        Assert.Equal("", field.Text);

        UiFixture.Click(world, input, Centre);
        Assert.True(field.IsFocused);
        // An empty field with focus shows the caret alone, while its Text stays empty; the caret
        // belongs to the label, not to the value.
        Assert.Equal(InputField.Caret, label.Text);

        input.Type("m5x");
        world.Step();
        // Backspace takes off the last character only: "m5x" becomes "m5".
        Tap(world, input, KeyCode.Backspace);
        Assert.Equal("m5", field.Text);
        Assert.Equal("m5" + InputField.Caret, label.Text);

        // Control characters are not text; Backspace on an empty field changes nothing.
        input.Type("\t\n");
        world.Step();
        Assert.Equal("m5", field.Text);

        // Enter hands the line on and empties the field, which keeps the keyboard for the next line.
        Tap(world, input, KeyCode.Return);
        Assert.Equal(["m5"], submitted);
        Assert.Equal("", field.Text);
        Assert.True(field.IsFocused);
        Tap(world, input, KeyCode.Backspace);
        Assert.Equal("", field.Text);

        input.Type("l3");
        world.Step();
        // Escape drops focus and removes the caret from the label but keeps the typed "l3" and
        // submits nothing.
        Tap(world, input, KeyCode.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal("l3", label.Text);
        // No step follows this Type, so the "z" arrives in the first frame of the Tap, together
        // with Return. An unfocused field must ignore both, which leaves one submitted line and
        // the text "l3".
        input.Type("z");
        Tap(world, input, KeyCode.Return);
        Assert.Equal(["m5"], submitted);
        Assert.Equal("l3", field.Text);
    }

    [Fact]
    public void While_a_field_has_the_keyboard_the_game_reads_no_key_no_axis_and_no_text()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var (field, _) = Field();
        UiFixture.Click(world, input, Centre);

        // These keys are pressed and not released, so they are still held when Escape gives the
        // keyboard back below.
        input.Press(KeyCode.RightArrow, KeyCode.BackQuote, KeyCode.C);
        input.Type("c`");
        world.Step();
        Assert.False(InputSystem.GetKey(KeyCode.RightArrow));
        Assert.False(InputSystem.GetKeyDown(KeyCode.BackQuote));
        Assert.False(InputSystem.GetKeyDown(KeyCode.C));
        Assert.Equal(0f, InputSystem.GetAxis(InputSystem.Horizontal));
        Assert.Equal(0f, InputSystem.GetAxisRaw(InputSystem.Horizontal));
        Assert.Equal("", InputSystem.InputString);
        Assert.True(InputSystem.KeyboardCaptured);
        // The same characters that InputString hides from the game still reach the field.
        Assert.Equal("c`", field.Text);

        // Given back, keys still held do not go down a second time; the held arrow steers again.
        Tap(world, input, KeyCode.Escape);
        Assert.False(InputSystem.KeyboardCaptured);
        world.Step();
        Assert.False(InputSystem.GetKeyDown(KeyCode.BackQuote));
        Assert.True(InputSystem.GetKey(KeyCode.RightArrow));
        // The raw axis goes from 0 to 1 without a new press, because the right arrow was held
        // throughout.
        Assert.Equal(1f, InputSystem.GetAxisRaw(InputSystem.Horizontal));
    }

    [Fact]
    public void A_press_elsewhere_or_hiding_the_field_gives_the_keyboard_back_and_one_field_holds_it_at_a_time()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var (field, _) = Field();
        // A field is 100 units high, 50 pixels at this scale, so one centred 150 pixels higher
        // does not overlap the first and each click hits a single field.
        var (other, _) = Field(new Vector2(0, 300)); // 150 pixels up at the default window's scale

        UiFixture.Click(world, input, Centre);
        UiFixture.Click(world, input, Centre + new Vector2(0, 150));
        Assert.False(field.IsFocused);
        Assert.True(other.IsFocused);

        UiFixture.Click(world, input, new Vector2(5, 5));
        Assert.False(other.IsFocused);
        Assert.False(InputSystem.KeyboardCaptured);

        UiFixture.Click(world, input, Centre);
        // There is no step between hiding the field and the assertion, so the keyboard must be
        // released within the SetActive call itself.
        field.GameObject.SetActive(false);
        Assert.False(InputSystem.KeyboardCaptured);
    }

    /// <summary>
    /// Each call makes a canvas of its own, so two fields in one test are not siblings. The image
    /// shares the field's object and serves as its target graphic; the label is a child stretched
    /// over it. Position is an offset in canvas units, not pixels.
    /// </summary>
    private static (InputField Field, TextLabel Label) Field(Vector2 position = default)
    {
        var canvas = UiFixture.Canvas("Canvas", 0);
        var element = UiFixture.Element("Field", canvas.Transform, new Vector2(600, 100), position);
        var field = element.AddComponent<InputField>();
        field.TargetGraphic = element.AddComponent<Image>();
        var label = UiFixture.Stretched("Text", element.Transform).AddComponent<TextLabel>();
        field.TextComponent = label;
        return (field, label);
    }

    /// <summary>
    /// Press and release get a frame each, so the key is seen down in one step and up in the next;
    /// a tap therefore advances the world two frames.
    /// </summary>
    private static void Tap(HeadlessWorld world, ScriptedInput input, KeyCode key)
    {
        input.Press(key);
        world.Step();
        input.Release(key);
        world.Step();
    }
}
