/*
 * Feeds scripted key states to the InputManager and checks what its listeners hear: callbacks
 * bound to keys, the held direction as a Vector4 and the typed console line. Each test boots a
 * world, switches to scripted input, spawns the manager and reaches it through the static
 * InputManager.I. After that it alternates key changes with world.Step, as the manager reacts to
 * keys while the world steps.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Input;

public sealed class InputManagerTests
{
    [Fact]
    public void Key_bindings_run_in_first_binding_order_and_a_second_binding_is_refused_until_cleared()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        InputManager.Spawn();
        var manager = InputManager.I!;
        var log = new List<string>();

        manager.KeyDown(KeyCode.C, () => log.Add("c down"));
        manager.KeyDown(KeyCode.A, () => log.Add("a down"));
        manager.KeyDown(KeyCode.C, () => log.Add("c second"));
        manager.KeyUp(KeyCode.A, () => log.Add("a up"));
        manager.Key(KeyCode.A, () => log.Add("a held"));
        manager.Key(KeyCode.A, () => log.Add("a held again"));
        // A refused binding logs an error instead of throwing, and the first callback stays in
        // place.
        Assert.Equal(["KeyDown: C used", "Key: A used"], world.Errors);

        input.Press(KeyCode.A, KeyCode.C);
        world.Step();
        // C was bound first and so runs first, although A is named first in the press. A's down
        // and held callbacks both run in the frame of the press.
        Assert.Equal(["c down", "a down", "a held"], log);

        // Unbinding keeps the key's place: rebinding C runs it before A again.
        log.Clear();
        manager.KeyDown(KeyCode.C, null);
        manager.KeyDown(KeyCode.C, () => log.Add("c rebound"));
        input.ReleaseAll();
        world.Step();
        Assert.Equal(["a up"], log);
        input.Press(KeyCode.A, KeyCode.C);
        world.Step();
        Assert.Equal(["a up", "c rebound", "a down", "a held"], log);

        // Runs the bound callback directly, with no key event and no step.
        manager.KeyUpInvoke(KeyCode.A);
        Assert.Equal("a up", log[^1]);
    }

    [Fact]
    public void The_direction_is_sent_every_frame_while_held_and_exactly_one_zero_follows_the_release()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        InputManager.Spawn();
        var manager = InputManager.I!;
        var sent = new List<Vector4>();
        manager.XYZW(sent.Add);
        manager.XYZW(_ => { });
        Assert.Equal(["XYZW used"], world.Errors);

        world.Step(3);
        // Nothing is sent while idle, not even a zero.
        Assert.Empty(sent);

        input.Press(KeyCode.RightArrow, KeyCode.Q, KeyCode.E, KeyCode.Z, KeyCode.C);
        world.Step(40);
        Assert.Equal(40, sent.Count);
        // With all four keys held, Q and Z win over E and C, so z and w are -1; E and C alone give
        // 1 below.
        Assert.Equal(new Vector4(1, 0, -1, -1), sent[^1]);

        input.ReleaseAll();
        input.Press(KeyCode.E, KeyCode.C);
        world.Step();
        Assert.Equal((1f, 1f), (sent[^1].Z, sent[^1].W));

        input.ReleaseAll();
        world.Step(60);
        // Skips the 40 held frames and the one with E and C. The zero must be both the last entry
        // and the only one, so sending stops after it although the world steps on.
        var afterRelease = sent.Skip(41).ToList();
        Assert.Equal(Vector4.Zero, afterRelease[^1]);
        Assert.Single(afterRelease, static v => v == Vector4.Zero);

        // The joystick's vector goes straight to the listener.
        manager.XYZWInvoke(0.5f, 0, 0, 0);
        Assert.Equal(new Vector4(0.5f, 0, 0, 0), sent[^1]);
        // Null removes the listener, so the next invoke leaves the list as it was.
        manager.XYZW(null);
        manager.XYZWInvoke(1, 0, 0, 0);
        Assert.Equal(new Vector4(0.5f, 0, 0, 0), sent[^1]);
    }

    [Fact]
    public void The_console_line_types_in_table_order_edits_and_submits_without_polling_bindings()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        InputManager.Spawn();
        var manager = InputManager.I!;
        var submitted = new List<string>();
        var pressed = 0;
        // Counts presses that get through to the bindings, which must be none while the console is
        // open.
        manager.KeyDown(KeyCode.A, () => pressed++);

        Tap(KeyCode.BackQuote);
        Assert.True(manager.IsTyping);
        // Both keys go down in one frame and still give "ab", so the key table sets the order, not
        // the press.
        Tap(KeyCode.B, KeyCode.A);
        Tap(KeyCode.Alpha1, KeyCode.Alpha0, KeyCode.Period, KeyCode.Minus);
        Assert.Equal("ab10.-", manager.ConsoleLine);
        Assert.Equal("ab10.-", manager.consoleText!.Text);
        Assert.Equal(0, pressed);

        Tap(KeyCode.Backspace);
        Assert.Equal("ab10.", manager.ConsoleLine);
        // One Backspace could not remove all five characters, so Delete does the clearing and
        // Backspace then meets an empty line.
        Tap(KeyCode.Delete);
        Tap(KeyCode.Backspace);
        Assert.Equal("", manager.ConsoleLine);

        // Return without a listener only closes; with one it hands over the text, which stays.
        Tap(KeyCode.Z);
        Tap(KeyCode.Return);
        Assert.False(manager.IsTyping);
        manager.Console(submitted.Add);
        Tap(KeyCode.BackQuote);
        Tap(KeyCode.Return);
        Assert.Equal(["z"], submitted);
        Assert.Equal("z", manager.ConsoleLine);

        Tap(KeyCode.A);
        Assert.Equal(1, pressed);

        // Steps once with the keys down and once with them up, so that the next tap of the same
        // key counts as a new press.
        void Tap(params KeyCode[] keys)
        {
            input.Press(keys);
            world.Step();
            input.Release(keys);
            world.Step();
        }
    }
}
