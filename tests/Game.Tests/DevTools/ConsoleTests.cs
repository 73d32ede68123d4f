/*
 * Tests the developer console through ConsoleStage, which boots a world, spawns the console and
 * drives it with scripted input. The script is played by stepping the world, so a test sets a
 * pointer or key, steps, and then looks at labels, the marker or the handlers' calls. Handlers
 * write to local lists, which makes both their order and their absence checkable. The later tests
 * cover the marker, which follows the mouse, is dragged by one finger and scaled by two, and the
 * timed readouts.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.DevTools;

public sealed class ConsoleTests
{
    [Fact]
    public void Spawn_makes_one_kept_console_on_order_8_with_its_panel_and_marker_hidden_and_two_routines_running()
    {
        using var stage = ConsoleStage.Boot();
        var console = ConsoleStage.Console;
        // Boot has already spawned a console, so this second call must leave the first one in
        // place.
        Scripts.Console.Spawn();

        Assert.Same(console, Scripts.Console.I);
        Assert.Equal("Console", console.GameObject.Name);
        Assert.Same(SceneManager.Persistent, console.GameObject.Scene);
        Assert.Equal(8, console.canvas!.SortingOrder);
        Assert.True(console.canvas.AboveOverlays);
        Assert.False(console.main!.GameObject.ActiveSelf);
        Assert.False(ConsoleStage.Hand.GameObject.ActiveSelf);
        Assert.True(CoroutineHandler.Has(CoroutineGroup.UI, Scripts.Console.RoutineFPS));
        Assert.True(CoroutineHandler.Has(CoroutineGroup.UI, Scripts.Console.RoutineAds));
        // The marker starts hidden, and its routine runs only while it is shown.
        Assert.False(CoroutineHandler.Has(CoroutineGroup.UI, Scripts.Console.RoutineHand));

        console.ShowHide(false);
        Assert.False(console.GameObject.ActiveSelf);
        console.ShowHide(true);
        Assert.True(console.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_submitted_line_reaches_every_bound_handler_once_in_the_order_the_keys_were_first_bound()
    {
        using var stage = ConsoleStage.Boot();
        var console = ConsoleStage.Console;
        var heard = new List<string>();
        console.InputSubmit("b", line => heard.Add("b " + line));
        console.InputSubmit("a", line => heard.Add("a " + line));
        console.InputSubmit("c", line =>
        {
            heard.Add("c " + line);

            // Bound during the dispatch: heard from the next line on.
            console.InputSubmit("late", next => heard.Add("late " + next));
        });

        // A cleared key keeps its place: rebound, it is still heard second.
        console.InputSubmit("a", null);
        console.InputSubmit("a", line => heard.Add("A " + line));

        stage.Submit("m5");
        Assert.Equal(["b m5", "A m5", "c m5"], heard);

        heard.Clear();
        console.InputSubmit("b", null);
        stage.Submit("l3");
        Assert.Equal(["A l3", "c l3", "late l3"], heard);
        // The handler of c ran again for l3 and tried to bind late a second time. The binding made
        // during m5 stayed, so late is heard once and the refusal is logged.
        Assert.Contains("Input: late used", stage.World.Errors);
    }

    [Fact]
    public void A_second_binding_is_refused_with_its_error_line_and_the_first_stays_until_cleared()
    {
        using var stage = ConsoleStage.Boot();
        var console = ConsoleStage.Console;
        var heard = new List<string>();
        console.InputSubmit("key", _ => heard.Add("first"));
        console.InputSubmit("key", _ => heard.Add("second"));
        console.AxisXYClick(i => heard.Add($"axis {i}"));
        console.AxisXYClick(i => heard.Add($"other {i}"));

        stage.Submit("x");
        // One handler serves the axisXY buttons and receives the index of the one tapped, here 2.
        stage.Tap(console.axisXY[2]);
        Assert.Equal(["first", "axis 2"], heard);
        Assert.Equal(["Input: key used", "AxisXY used"], stage.World.Errors);

        heard.Clear();
        console.InputSubmit("key", null);
        console.InputSubmit("key", _ => heard.Add("second"));
        console.AxisXYClick(null);
        // With the handler cleared this tap reaches nobody, so the list checked below has no entry
        // for button 0.
        stage.Tap(console.axisXY[0]);
        console.AxisXYClick(i => heard.Add($"other {i}"));
        stage.Submit("y");
        stage.Tap(console.axisXY[3]);
        Assert.Equal(["second", "other 3"], heard);
    }

    [Fact]
    public void The_main_panel_button_flips_the_panel_and_output_sets_the_label()
    {
        using var stage = ConsoleStage.Boot();
        var console = ConsoleStage.Console;

        stage.Tap(console.mainShowHide!);
        Assert.True(console.main!.GameObject.ActiveSelf);
        console.Output("built");
        Assert.Equal("built", console.output!.Text);
        stage.Tap(console.mainShowHide!);
        Assert.False(console.main.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_marker_follows_the_pointer_while_shown_its_routine_ending_when_hidden_and_starting_again_when_shown()
    {
        using var stage = ConsoleStage.Boot();
        var console = ConsoleStage.Console;
        var hand = ConsoleStage.Hand;

        stage.Tap(console.handShowHide!);
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(CoroutineHandler.Has(CoroutineGroup.UI, Scripts.Console.RoutineHand));
        var pointer = new Vector2(400, 700);
        stage.Input.MovePointer(pointer);
        stage.World.Step();
        Assert.Equal(pointer, Position(hand));

        // The marker is drawn under the controls, so the switch stays pressable with the marker on the pointer.
        stage.Tap(console.handShowHide!);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.False(CoroutineHandler.Has(CoroutineGroup.UI, Scripts.Console.RoutineHand));

        stage.Tap(console.handShowHide!);
        Assert.True(CoroutineHandler.Has(CoroutineGroup.UI, Scripts.Console.RoutineHand));
        // Tapping the switch moved the pointer onto it, so the pointer is sent back before the
        // marker's place is compared.
        stage.Input.MovePointer(pointer);
        stage.World.Step();
        Assert.Equal(pointer, Position(hand));
    }

    /// <summary>
    /// The expected scale is startScale * endDistance / startDistance, held between 1 and 3: 2 * 80
    /// / 40 = 4 gives 3, 1.5 * 40 / 80 = 0.75 gives 1, and 2 * 45 / 60 gives 1.5. The last row
    /// expects 2, not the 3 that a ratio of 4 would give, which fits a start distance of 0.5 being
    /// counted as 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 40f, 80f, 3f)]
    [InlineData(1.5f, 80f, 40f, 1f)]
    [InlineData(1f, 40f, 60f, 1.5f)]
    [InlineData(2f, 60f, 45f, 1.5f)]
    [InlineData(1f, 0.5f, 2f, 2f)]
    public void A_pinch_scales_the_marker_by_the_ratio_of_the_distances_within_1_and_3(
        float startScale, float startDistance, float endDistance, float expected)
    {
        using var stage = ConsoleStage.Boot();
        var hand = ShownHand(stage);
        hand.Transform.LocalScale = new Vector3(startScale);
        var input = stage.Input;
        var at = Position(hand);

        // Each finger presses on the marker and moves past the drag threshold; the second one's drag begins
        // the pinch where both then stand.
        input.PointerDown(at + new Vector2(-20, 0), id: 1);
        input.PointerDown(at + new Vector2(0, -20), id: 2);
        stage.World.Step();
        // Finger 1 stops at the marker's position and stays there, so the x offset of finger 2 is
        // the distance between them: startDistance when its drag begins, endDistance after its
        // next move.
        input.MovePointer(at, id: 1);
        stage.World.Step();
        input.MovePointer(at + new Vector2(startDistance, 0), id: 2);
        stage.World.Step();
        input.MovePointer(at + new Vector2(endDistance, 0), id: 2);
        stage.World.Step();

        var scale = hand.Transform.LocalScale;
        Assert.Equal(expected, scale.X, 4);
        Assert.Equal(new Vector3(scale.X), scale);
    }

    [Fact]
    public void A_one_finger_drag_carries_the_marker_by_where_it_was_taken()
    {
        using var stage = ConsoleStage.Boot();
        var hand = ShownHand(stage);
        var input = stage.Input;
        var at = Position(hand);
        var seen = new List<Vector2>();
        var drag = hand.Drag!;
        // The console's own handler is wrapped, so the position is recorded just after each drag
        // call. Reading it after the step would miss the move, because the marker is back on the
        // mouse by then.
        hand.Drag = e =>
        {
            drag(e);
            seen.Add(Position(hand));
        };

        input.PointerDown(at + new Vector2(10, 0), id: 1);
        stage.World.Step();
        input.MovePointer(at + new Vector2(40, 0), id: 1);
        stage.World.Step();
        input.MovePointer(at + new Vector2(70, 30), id: 1);
        stage.World.Step();

        // Taken where the drag began, 40 pixels right of it: the marker keeps that grip as the finger moves
        // on, and at the end of the frame it goes back onto the mouse.
        Assert.Equal([at, at + new Vector2(30, 30)], seen);
        // The drag used pointer id 1, while the mouse still rests where ShownHand put it, in the
        // middle of the screen.
        Assert.Equal(at, Position(hand));
    }

    [Fact]
    public void The_readouts_change_after_a_second_the_frame_rate_counting_real_seconds()
    {
        using var stage = ConsoleStage.Boot();
        var console = ConsoleStage.Console;
        var fps = console.fps!.Text;

        // After 59 frames of the default step a second has not yet passed and the label keeps its
        // first text; two more frames pass the mark and it shows 60.
        stage.World.Step(59);
        Assert.Equal(fps, console.fps.Text);
        stage.World.Step(2);
        Assert.Equal("FPS: 60", console.fps.Text);
        Assert.Equal("Interstitial: False\nRewarded: False", console.ads!.Text);

        // Frames of 0.25 s count 0.1 s of game time each (a frame is clamped), but a quarter second of
        // real time: a second of game time is ten frames over 2.5 real seconds.
        stage.World.Step(12, 0.25f);
        // Twelve frames of 0.1 s make 1.2 s of game time, enough for one more refresh, and 10
        // frames / 2.5 s gives 4.
        Assert.Equal("FPS: 4", console.fps.Text);
    }

    /// <summary>Shows the marker with its switch and puts the mouse in the middle of the screen, which it then sits on.</summary>
    private static TouchHandler ShownHand(ConsoleStage stage)
    {
        // The switch toggles, so this relies on the marker being hidden; a second call in the same
        // test would hide it again.
        stage.Tap(ConsoleStage.Console.handShowHide!);
        stage.Input.MovePointer(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        stage.World.Step();
        return ConsoleStage.Hand;
    }

    /// <summary>
    /// Drops z, so that a position can be compared with the two-dimensional pointer.
    /// </summary>
    private static Vector2 Position(Component component)
    {
        var position = component.Transform.Position;
        return new Vector2(position.X, position.Y);
    }
}
