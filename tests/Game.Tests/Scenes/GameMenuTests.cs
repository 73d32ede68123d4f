/*
 * Checks the in-game display on its own, without a level: the coin and level texts, the back
 * button and the on-screen joystick. Each test boots a world, opens the display through Open and
 * reads its parts directly; those that touch it install a scripted input before opening it and
 * step a frame after each pointer change, so that the event system sees every change separately.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneGameMenu;

namespace Gatewise.Game.Tests.Scenes;

public sealed class GameMenuTests
{
    [Fact]
    public void The_display_shows_the_saved_coins_from_its_set_up_and_each_change_at_once()
    {
        using var world = GameWorld.Boot();
        // Set before the display exists, so the first check covers its set-up and not a change it
        // was told about. The second call shows 251 and not 501: the argument is the new total.
        Helper.ChangeCurrency(250);
        var menu = Open(world);

        Assert.Equal("250", menu.coin!.Text);
        Assert.Equal(Constant.CanvasOrder[Constant.SceneName.GameMenu], menu.canvas!.SortingOrder);
        Assert.Equal(0, menu.C!.canvas!.SortingOrder);
        Helper.ChangeCurrency(251);
        Assert.Equal("251", menu.coin.Text);

        menu.SetLevel(12);
        Assert.Equal("Level 12", menu.gameLevel!.Text);
    }

    [Fact]
    public void The_back_button_shows_only_with_an_action_and_keeps_only_the_last_one()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        var menu = Open(world);
        var back = menu.back!;
        Assert.False(back.GameObject.ActiveSelf);

        var pressed = new List<string>();
        menu.RegisterBack(() => pressed.Add("first"));
        menu.RegisterBack(() => pressed.Add("second"));
        Assert.True(back.GameObject.ActiveSelf);
        // The second registration has taken the place of the first; with both kept, one press
        // would run two actions.
        Assert.Equal(1, back.OnClick.ListenerCount);

        Span<Vector3> corners = stackalloc Vector3[4];
        back.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the button's centre: 100
        // and 180 give 140.
        var point = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        input.MovePointer(point);
        input.PointerDown(point);
        world.Step();
        input.PointerUp();
        world.Step();
        Assert.Equal(["second"], pressed);

        menu.RegisterBack(null);
        Assert.False(back.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The ring's radius is 128. A drag of 64 gives 64 / 128 = 0.5; one of 300 is held at 128 and
    /// gives 1; -90, -90 is about 127.3 long, still inside, and gives -90 / 128 = -0.7031 on both
    /// axes.
    /// </summary>
    [Theory]
    [InlineData(64f, 0f, 0.5f, 0f, 64f, 0f)]
    [InlineData(0f, 300f, 0f, 1f, 0f, 128f)]
    [InlineData(-90f, -90f, -0.7031f, -0.7031f, -90f, -90f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_joystick_drag_outputs_the_knobs_offset_over_the_radius_and_keeps_the_knob_in_the_ring(
        float dx, float dy, float outX, float outY, float knobX, float knobY)
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        var joystick = Open(world).C!;
        var outputs = new List<Vector4>();
        var ends = 0;
        joystick.XYZW = outputs.Add;
        joystick.XYEnd = () => ends++;

        // A drag begins at the threshold; the ring stands where it began. Distances are in canvas units.
        var scale = joystick.canvas!.ScaleFactor;
        var start = new Vector2(200, 300);
        input.PointerDown(start);
        world.Step();
        // Two pixels past the threshold, so the drag surely begins here, and the offsets are
        // measured from this point and not from the touch.
        var begin = start + new Vector2(0, EventSystem.DragThreshold + 2);
        input.MovePointer(begin);
        world.Step();
        Assert.True(joystick.axisXYCircle!.GameObject.ActiveSelf);
        var ring = joystick.axisXYCircle.AnchoredPosition;

        // Moves away first, so the row with 0, 0 ends in a real move back to the centre.
        input.MovePointer(begin + (new Vector2(20, 20) * scale));
        world.Step();
        input.MovePointer(begin + (new Vector2(dx, dy) * scale));
        world.Step();

        Assert.Equal(outX, outputs[^1].X, 3);
        Assert.Equal(outY, outputs[^1].Y, 3);
        Assert.Equal((0f, 0f), (outputs[^1].Z, outputs[^1].W));
        var knob = joystick.axisXYDot!.AnchoredPosition - ring;
        Assert.Equal(knobX, knob.X, 2);
        Assert.Equal(knobY, knob.Y, 2);

        // Lifting after a drag reports both the pointer up and the drag end.
        input.PointerUp();
        world.Step();
        Assert.Equal(2, ends);
        Assert.False(joystick.axisXYDot.GameObject.ActiveSelf);
        Assert.Equal(Vector4.Zero, joystick.xyzwValue);
    }

    [Fact]
    public void A_touch_taps_at_once_and_the_sector_limit_puts_points_on_its_edge()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        var joystick = Open(world).C!;
        var log = new List<string>();
        joystick.Tap = () => log.Add("tap");
        joystick.XYEnd = () => log.Add("end");
        input.PointerDown(new Vector2(100, 100));
        world.Step();
        input.PointerUp();
        world.Step();
        Assert.Equal(["tap", "end"], log);

        // The 90 degree sector is centred on straight up, 45 to each side. (5, 0) lies outside, so
        // it lands on the nearer edge at radius 10, about (7.07, 7.07). (0, 3) lies inside and is
        // only pushed out to the radius, and a point on the centre stays there.
        var edge = Controller.LimitRadiusAngle(Vector2.Zero, 10f, 90f, new Vector2(5, 0));
        Assert.Equal(10f * MathF.Sqrt(0.5f), edge.X, 4);
        Assert.Equal(10f * MathF.Sqrt(0.5f), edge.Y, 4);
        Assert.Equal(new Vector2(0, 10), Controller.LimitRadiusAngle(Vector2.Zero, 10f, 90f, new Vector2(0, 3)));
        Assert.Equal(Vector2.One, Controller.LimitRadiusAngle(Vector2.One, 10f, 360f, Vector2.One));
    }

    private static SceneGameMenu Open(HeadlessWorld world)
    {
        var record = SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameMenu);
        var open = record.LoadAsync();
        world.StepUntil(() => open.IsCompleted, 10, "the display to open");
        // Rethrows a failure of the load here, before the owner is read.
        open.GetAwaiter().GetResult();
        return (SceneGameMenu)record.GetOwner()!;
    }
}
