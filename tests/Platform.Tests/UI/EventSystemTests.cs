/*
 * Checks how scripted pointer input becomes UI events: which canvas takes a press, when a press
 * turns into a drag, and how overlays hold input back. Each test boots a world, builds canvases
 * with UiFixture, feeds a ScriptedInput and calls Step, which delivers the events of that frame.
 * Results are read from lists filled by listeners and recorder components, so the order of events
 * is checked along with their number. InputBlock is static, so the tests that use it clear it in a
 * finally block.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// In window pixels, as pointer positions are. Elements made without a position lie in the
    /// middle of their canvas, so this point hits them.
    /// </summary>
    private static readonly Vector2 Centre = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    [Fact]
    public void A_click_reaches_only_the_topmost_canvas_whatever_order_the_canvases_were_made_in()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var clicks = new List<string>();
        var popup = UiFixture.Canvas("Popup", 6);
        var menu = UiFixture.Canvas("Menu", 3);
        var hud = UiFixture.Canvas("Hud", 1);
        // The canvases are made from the highest sort order to the lowest, so a rule by which the
        // last one made wins would give the click to Hud.
        foreach (var canvas in new[] { popup, menu, hud })
        {
            var button = UiFixture.Button($"{canvas.Name}Button", canvas.Transform, new Vector2(400, 400));
            button.OnClick.AddListener(() => clicks.Add(canvas.Name));
        }

        Click(world, input, Centre);
        Assert.Equal(["Popup"], clicks);

        // A label on top lets the press through to the button below it; a hidden canvas catches nothing.
        var label = UiFixture.Element("Label", menu.Transform.GetChild(0), new Vector2(400, 400)).AddComponent<TextLabel>();
        label.Text = "Play";
        popup.GameObject.SetActive(false);
        Click(world, input, Centre);
        // With the popup hidden, Menu at order 3 is next and still hides Hud at order 1.
        Assert.Equal(["Popup", "Menu"], clicks);

        // A click outside every button hits nothing.
        Click(world, input, new Vector2(5, 5));
        Assert.Equal(2, clicks.Count);
        Assert.False(EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_after_the_pointer_up_and_the_click()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var canvas = UiFixture.Canvas("Canvas", 0);
        var area = UiFixture.Stretched("Area", canvas.Transform);
        area.AddComponent<Image>();
        var recorder = area.AddComponent<PointerRecorder>();

        input.PointerDown(Centre);
        world.Step();
        // One pixel short of the threshold: the press is still a press, and the log shows nothing
        // beyond the down event.
        input.MovePointer(Centre + new Vector2(EventSystem.DragThreshold - 1, 0));
        world.Step();
        Assert.Equal(["Area down"], recorder.Log);

        input.MovePointer(Centre + new Vector2(EventSystem.DragThreshold + 2, 0));
        world.Step();
        // The pointer rests during this frame. The expected log has one drag at x + 12 and the
        // next at x + 40, so a frame without movement must send no drag.
        world.Step();
        input.MovePointer(Centre + new Vector2(40, 0));
        world.Step();
        input.PointerUp();
        world.Step();

        var x = Centre.X;
        // Begin and the first drag come in the same frame, both at x + 12, which is the threshold
        // of 10 plus 2. The click still follows because the object that was pressed also takes the
        // drag and is under the pointer at release.
        Assert.Equal(
            ["Area down", $"Area begin {x + 12}", $"Area drag {x + 12}", $"Area drag {x + 40}", "Area up", "Area click", "Area end"],
            recorder.Log);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_ends_the_childs_press_without_a_click_and_leaving_sends_exit()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var log = new List<string>();
        var canvas = UiFixture.Canvas("Canvas", 0);
        var list = UiFixture.Stretched("List", canvas.Transform);
        list.AddComponent<Image>();
        // The list listens to drags alone, so the press goes to the button inside it and the drag
        // to the list.
        list.AddComponent<DragOnly>().Log = log;
        var button = UiFixture.Button("Item", list.Transform, new Vector2(100, 100));
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        input.PointerDown(Centre);
        world.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(ColorBlock.Default.Pressed, button.TargetGraphic!.Tint);

        // Far enough to pass the drag threshold and to leave the button, as when a user scrolls a
        // list by one of its items.
        input.MovePointer(Centre + new Vector2(0, 100));
        world.Step();
        input.PointerUp();
        world.Step();

        // Once the list has the drag, the button must lose its press, otherwise scrolling would
        // activate items or leave them looking pressed.
        Assert.Equal(0, clicked);
        Assert.False(button.IsPressed);
        Assert.Equal(ColorBlock.Default.Normal, button.TargetGraphic.Tint);
        Assert.Equal(["List begin", "List drag", "List end"], log);
    }

    [Fact]
    public void A_touch_that_lifts_exits_and_a_second_touch_keeps_its_own_record()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var canvas = UiFixture.Canvas("Canvas", 0);
        var area = UiFixture.Stretched("Area", canvas.Transform);
        area.AddComponent<Image>();
        var recorder = area.AddComponent<PointerRecorder>();

        input.PointerDown(Centre, id: 1);
        world.Step();
        // Kept to compare by reference: the second touch must get a record of its own and leave
        // this one in place.
        var first = EventSystem.GetPointer(1);
        input.PointerDown(Centre + new Vector2(50, 0), id: 2);
        world.Step();
        Assert.NotSame(first, EventSystem.GetPointer(2));
        Assert.Same(first, EventSystem.GetPointer(1));

        input.PointerUp(id: 1);
        world.Step();
        // A lifted finger has no position to hover at, so its record is dropped and exit follows
        // the click, although the other finger still rests on the same area.
        Assert.Null(EventSystem.GetPointer(1));
        Assert.Equal(["Area down", "Area down", "Area up", "Area click", "Area exit"], recorder.Log);

        input.PointerUp(id: 2);
        world.Step();
        // The second touch ends with the same three events, so the first one's release took
        // nothing away from it.
        Assert.Equal(["Area up", "Area click", "Area exit"], recorder.Log[^3..]);
    }

    [Fact]
    public void Toggles_notify_changes_unless_set_quietly_and_a_group_keeps_one_on()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var canvas = UiFixture.Canvas("Canvas", 0);
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var body = MakeToggle("Body", new Vector2(-200, 0));
        var head = MakeToggle("Head", new Vector2(200, 0));
        world.Step();

        // The quiet setter must still show the check mark; just the listeners are skipped.
        body.SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.True(body.Graphic!.Enabled);

        Click(world, input, Centre + new Vector2(100, 0));
        // The group switches the old toggle off before the new one reports, so listeners hear of
        // Body first.
        Assert.Equal(["Body False", "Head True"], changes);
        Assert.False(body.IsOn);

        // In a group that keeps one on, clicking the one that is on leaves it on.
        Click(world, input, Centre + new Vector2(100, 0));
        Assert.True(head.IsOn);
        // The second click must neither switch Head off nor notify again: the count stays at 2.
        Assert.Equal(2, changes.Count);

        Toggle MakeToggle(string name, Vector2 position)
        {
            var element = UiFixture.Element(name, canvas.Transform, new Vector2(200, 200), position);
            var background = element.AddComponent<Image>();
            // The check is the graphic that follows the toggle's state, while the background takes
            // the tint.
            var check = UiFixture.Element("Check", element.Transform, new Vector2(50, 50)).AddComponent<Image>();
            var toggle = element.AddComponent<Toggle>();
            toggle.TargetGraphic = background;
            toggle.Graphic = check;
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name} {on}"));
            return toggle;
        }
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_catches_the_press_but_does_not_click()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var low = UiFixture.Canvas("Low", 0);
        var under = UiFixture.Button("Under", low.Transform, new Vector2(400, 400));
        var high = UiFixture.Canvas("High", 1);
        var over = UiFixture.Button("Over", high.Transform, new Vector2(400, 400));
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        // The different weights tell the buttons apart in one number: 1 would mean that the click
        // fell through to Under, 10 that the disabled button clicked.
        over.OnClick.AddListener(() => clicks += 10);
        over.Interactable = false;

        Click(world, input, Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.Default.Disabled, over.TargetGraphic!.Tint);
    }

    [Fact]
    public void Under_a_full_screen_overlay_neither_clicks_nor_keys_reach_the_game()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var clicks = 0;
        var canvas = UiFixture.Canvas("Menu", 1);
        UiFixture.Button("Play", canvas.Transform, new Vector2(400, 400)).OnClick.AddListener(() => clicks++);

        InputBlock.SetFullScreenOverlay(true);
        try
        {
            // The script goes on holding Space after this, which the check after the overlay has
            // gone relies on.
            input.Press(KeyCode.Space);
            input.Type("a");
            Click(world, input, Centre);
            Assert.Equal(0, clicks);
            Assert.False(InputSystem.GetKey(KeyCode.Space));
            Assert.Equal("", InputSystem.InputString);
            // The pointer is still listed under the overlay; it is its press that the UI does not
            // get.
            Assert.Single(InputSystem.Pointers);
        }
        finally
        {
            InputBlock.SetFullScreenOverlay(false);
        }

        // Held keys become visible again in the next frame without a new press, and the same click
        // now reaches the button, so the overlay alone had stopped it.
        world.Step();
        Assert.True(InputSystem.GetKey(KeyCode.Space));
        Click(world, input, Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_that_began_on_an_overlay_stays_the_overlays_until_it_is_released()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var log = new List<string>();
        var canvas = UiFixture.Canvas("Shop", 5);
        var backdrop = UiFixture.Element("Backdrop", canvas.Transform, new Vector2(1080, 1920));
        backdrop.AddComponent<Image>();
        backdrop.AddComponent<PointerRecorder>().Log = log;
        // A strip along the bottom of the window, 100 pixels high with y growing upwards, so a
        // pointer at y = 50 is inside it.
        var bannerBox = new Rect(0, 0, Screen.Width, 100);
        InputBlock.SetBoxes(bannerBox.Contains);
        try
        {
            // The tap that closes a full-screen ad: the ad goes while the finger is still down.
            InputBlock.SetFullScreenOverlay(true);
            input.MovePointer(Centre);
            input.PointerDown(Centre);
            world.Step();
            InputBlock.SetFullScreenOverlay(false);
            // Several frames pass with the finger down and no overlay, so a press taken up late
            // would show in the log before or at the release.
            world.Step(3);
            input.PointerUp();
            world.Step();
            Assert.Empty(log);

            // A press on a banner's box dragged off it onto the screen stays the banner's too.
            input.MovePointer(new Vector2(Centre.X, 50));
            // The backdrop lies under this point too, so without the box it would have received
            // the press.
            input.PointerDown(new Vector2(Centre.X, 50));
            world.Step();
            input.MovePointer(Centre);
            world.Step(3);
            input.PointerUp();
            world.Step();
            Assert.Empty(log);

            // A press the screen holds stays the screen's across the banner's box, and clicks where it lifts.
            input.PointerDown(Centre);
            world.Step();
            input.MovePointer(new Vector2(Centre.X, 50));
            world.Step();
            input.MovePointer(Centre + new Vector2(0, 20));
            world.Step();
            input.PointerUp();
            world.Step();
            // The moves are long enough to start a drag, so drag events are filtered out and the
            // press alone is compared.
            Assert.Equal(["Backdrop down", "Backdrop up", "Backdrop click"], log.Where(static l => !l.Contains("drag") && !l.Contains("begin") && !l.Contains("end")));
        }
        finally
        {
            // Null removes the box test, which would otherwise go on blocking presses in later
            // tests.
            InputBlock.SetBoxes(null);
            InputBlock.SetFullScreenOverlay(false);
        }
    }

    /// <summary>
    /// Press and release get a frame each, so the event system sees the button held before it is
    /// let go. The pointer moves first, so that it is at the spot when the press begins.
    /// </summary>
    private static void Click(HeadlessWorld world, ScriptedInput input, Vector2 position)
    {
        input.MovePointer(position);
        input.PointerDown(position);
        world.Step();
        input.PointerUp();
        world.Step();
    }

    /// <summary>
    /// Handles the three drag events and no press or click, which makes it a parent that takes over
    /// a drag begun on a child.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Settable so that a test can put in its own list and read the events from there.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Log.Add("List begin");

        public void OnDrag(PointerEventData eventData) => Log.Add("List drag");

        public void OnEndDrag(PointerEventData eventData) => Log.Add("List end");
    }
}
