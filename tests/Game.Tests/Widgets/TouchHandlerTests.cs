/*
 * Feeds scripted pointers to a touch area covering the screen and checks which callbacks it
 * raises, and in what order. Area builds the canvas and handler and returns a log that the
 * callbacks write to; the drag test adds its own callbacks to the same log. Input is set first and
 * the world stepped afterwards, so each change is seen in a frame of its own.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Widgets;

public sealed class TouchHandlerTests
{
    private static readonly Vector2 Centre = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    /// <summary>
    /// At sixty frames a second the threshold of 0.2 seconds is 12 frames. 11 frames (0.183 s)
    /// still click and 13 (0.217 s) do not.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(11, true)]
    [InlineData(13, false)]
    [InlineData(30, false)]
    public void A_press_is_a_click_when_released_within_the_threshold_of_real_time(int framesHeld, bool click)
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        var (handler, log) = Area();

        // A slowed game does not stretch the threshold: it counts real time.
        Time.TimeScale = 0.25f;
        input.PointerDown(Centre);
        world.Step();
        // The step before this one already counts as a held frame. At a time scale of 0.25, 13
        // frames are only about 0.054 seconds of game time, so a threshold in game time would
        // wrongly give a click.
        world.Step(framesHeld - 1);
        input.PointerUp();
        world.Step();

        Assert.Equal(click ? ["down", "click", "up"] : ["down", "up"], log);
        Assert.Equal(0.2f, handler.clickTimeThreshold);
    }

    [Fact]
    public void Two_fingers_drag_together_and_the_one_left_goes_on_as_a_one_finger_drag()
    {
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        var (handler, log) = Area();
        PointerEventData? first = null;
        handler.BeginDrag = e => { first = e; log.Add($"begin {e.PointerId}"); };
        handler.BeginDrag2 = (a, b) => log.Add($"begin2 {a.PointerId} {b.PointerId}");
        handler.Drag = e => log.Add($"drag {e.PointerId}");
        handler.Drag2 = (a, b) => log.Add($"drag2 {a.PointerId} {b.PointerId}");
        handler.EndDrag = e => log.Add($"end {e.PointerId}");
        handler.EndDrag2 = e => log.Add($"end2 {e.PointerId}");

        input.PointerDown(Centre, id: 1);
        input.PointerDown(Centre + new Vector2(0, 100), id: 2);
        world.Step();
        // Finger 1 moves alone and starts a one-finger drag, although finger 2 is already down.
        // Only when finger 2 moves too does the pair begin.
        input.MovePointer(Centre + new Vector2(30, 0), id: 1);
        world.Step();
        input.MovePointer(Centre + new Vector2(0, 140), id: 2);
        world.Step();
        input.MovePointer(Centre + new Vector2(60, 0), id: 1);
        world.Step();
        input.PointerDown(Centre + new Vector2(0, -100), id: 3);
        world.Step();
        input.MovePointer(Centre + new Vector2(0, -140), id: 3);
        world.Step();
        // The third finger is tracked as dragging, but the expected log shows no callback for its
        // move or its release.
        Assert.Equal(3, handler.DraggingPointers.Count);
        input.PointerUp(id: 3);
        world.Step();
        // Lifting finger 1 ends the pair, and EndDrag2 receives the finger that is left. Finger 2
        // then goes on with Drag, without a new BeginDrag.
        input.PointerUp(id: 1);
        world.Step();
        input.MovePointer(Centre + new Vector2(0, 200), id: 2);
        world.Step();

        Assert.Equal(1, first!.PointerId);
        Assert.Equal(
            ["begin 1", "drag 1", "begin2 1 2", "drag2 1 2", "drag2 1 2", "end2 2", "drag 2"],
            log.Where(static l => !l.StartsWith("down", StringComparison.Ordinal) && !l.StartsWith("up", StringComparison.Ordinal)
                && !l.StartsWith("click", StringComparison.Ordinal)));
    }

    private static (TouchHandler Handler, List<string> Log) Area()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var area = new GameObject("Area");
        area.Transform.SetParent(root.Transform, worldPositionStays: false);
        var rect = area.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        // The handler needs a graphic on its object for pointers to hit; the stretched anchors
        // above make it cover the canvas, Centre included.
        area.AddComponent<Image>();
        var handler = area.AddComponent<TouchHandler>();
        var log = new List<string>();
        handler.PointerDown = _ => log.Add("down");
        handler.PointerUp = _ => log.Add("up");
        handler.PointerClick = _ => log.Add("click");
        return (handler, log);
    }
}
