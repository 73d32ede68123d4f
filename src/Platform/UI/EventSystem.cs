namespace Gatewise.Platform.UI;

/// <summary>
/// Turns the pointers into UI events, once per frame in the pointer phase. Each pointer hits the topmost
/// graphic that catches it: canvases from the highest sorting order down, and within a canvas the graphic
/// drawn last first. Handlers are found from the hit object up through its parents. A press goes to the
/// first pointer-down handler (or else click handler) found; the release goes to the same object, with a
/// click when it is released over it. A pressed pointer that moves more than <see cref="DragThreshold"/>
/// pixels from where it went down begins a drag of the first drag handler found at the press, which then
/// hears each move and the end of the drag when the pointer comes up (after the pointer-up and the click).
/// </summary>
public static class EventSystem
{
    /// <summary>The pixels a pressed pointer must move before a drag begins.</summary>
    public const float DefaultDragThreshold = 10f;

    private static readonly Dictionary<int, PointerEventData> Records = [];
    private static readonly List<int> Gone = [];
    private static readonly List<PointerState> Visible = [];
    private static readonly List<GameObject> Chain = [];
    private static bool installed;

    public static float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Whether the pointer is over a graphic that catches it (mouse: pointer 0).</summary>
    public static bool IsPointerOverGameObject(int pointerId = InputSystem.MousePointer)
        => Records.TryGetValue(pointerId, out var record) && record.PointerCurrentRaycast is not null;

    /// <summary>The record of a pointer that is present, or null.</summary>
    public static PointerEventData? GetPointer(int pointerId) => Records.GetValueOrDefault(pointerId);

    internal static void Install()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        EngineLoop.AddSystem(LoopPhase.Pointer, Process);
        Engine.WorldReset += Reset;
    }

    private static void Process()
    {
        CanvasSystem.Layout();

        // A pointer the service overlays take (a full-screen ad, a banner's box) is theirs, not the UI's: to
        // the canvases it is as if it had lifted.
        Visible.Clear();
        foreach (var pointer in InputSystem.Pointers)
        {
            var heldByUi = Records.TryGetValue(pointer.Id, out var record) && record.IsPressed;
            if (!InputBlock.TakesPointer(pointer, heldByUi))
            {
                Visible.Add(pointer);
            }
        }

        InputBlock.ForgetPresses(InputSystem.Pointers);

        var pointers = Visible;
        for (var i = 0; i < pointers.Count; i++)
        {
            ProcessPointer(pointers[i]);
        }

        // A touch that lifted is gone from the list: it is released where it last was, then leaves.
        Gone.Clear();
        foreach (var (id, record) in Records)
        {
            if (!IsPresent(pointers, id))
            {
                Gone.Add(id);
            }
        }

        foreach (var id in Gone)
        {
            var record = Records[id];
            if (record.IsPressed)
            {
                Release(record, record.PointerCurrentRaycast);
            }

            UpdateHover(record, null);
            Records.Remove(id);
        }
    }

    private static void ProcessPointer(PointerState state)
    {
        if (!Records.TryGetValue(state.Id, out var record))
        {
            record = new PointerEventData(state.Id) { Position = state.Position };
            Records[state.Id] = record;
        }

        record.Delta = state.Position - record.Position;
        record.Position = state.Position;
        var hit = CanvasSystem.Raycast(state.Position)?.GameObject;
        record.PointerCurrentRaycast = hit;

        var pressedNow = state.Pressed && !record.IsPressed;
        var releasedNow = !state.Pressed && record.IsPressed;
        if (pressedNow)
        {
            UpdateHover(record, hit);
            Press(record, hit);
        }
        else if (releasedNow)
        {
            Release(record, hit);
        }

        if (IsTouch(state) && releasedNow)
        {
            UpdateHover(record, null);
            return;
        }

        UpdateHover(record, hit);
        Drag(record);
    }

    private static void Press(PointerEventData record, GameObject? hit)
    {
        record.IsPressed = true;
        record.EligibleForClick = true;
        record.Dragging = false;
        record.Delta = Vector2.Zero;
        record.PressPosition = record.Position;
        record.ClickTime = Time.UnscaledTime;

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, record, static (h, e) => h.OnPointerDown(e));
        record.PointerPress = pressed ?? ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
        record.PointerDrag = ExecuteEvents.GetHandler<IDragHandler>(hit);
        InputField.PressLanded(record.PointerPress);
    }

    private static void Release(PointerEventData record, GameObject? hit)
    {
        record.IsPressed = false;
        ExecuteEvents.Execute<IPointerUpHandler>(record.PointerPress, record, static (h, e) => h.OnPointerUp(e));

        var clickHandler = ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
        if (record.PointerPress is not null && record.PointerPress == clickHandler && record.EligibleForClick)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(clickHandler, record, static (h, e) => h.OnPointerClick(e));
        }

        if (record.PointerDrag is not null && record.Dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(record.PointerDrag, record, static (h, e) => h.OnEndDrag(e));
        }

        record.EligibleForClick = false;
        record.PointerPress = null;
        record.PointerDrag = null;
        record.Dragging = false;
    }

    private static void Drag(PointerEventData record)
    {
        if (!record.IsPressed || record.PointerDrag is null || record.Delta == Vector2.Zero)
        {
            return;
        }

        if (!record.Dragging
            && Vector2.DistanceSquared(record.PressPosition, record.Position) >= DragThreshold * DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(record.PointerDrag, record, static (h, e) => h.OnBeginDrag(e));
            record.Dragging = true;
        }

        if (!record.Dragging)
        {
            return;
        }

        // A drag taken by another object than the press ends the press: no click follows.
        if (record.PointerPress is not null && record.PointerPress != record.PointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(record.PointerPress, record, static (h, e) => h.OnPointerUp(e));
            record.EligibleForClick = false;
            record.PointerPress = null;
        }

        ExecuteEvents.Execute<IDragHandler>(record.PointerDrag, record, static (h, e) => h.OnDrag(e));
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, shared ancestors untouched.</summary>
    private static void UpdateHover(PointerEventData record, GameObject? target)
    {
        if (record.PointerEnter == target && (target is null || target.IsAlive()))
        {
            return;
        }

        Chain.Clear();
        for (var up = target?.Transform; up is not null; up = up.Parent)
        {
            Chain.Add(up.GameObject);
        }

        var hovered = record.Hovered;
        for (var i = 0; i < hovered.Count; i++)
        {
            var left = hovered[i];
            if (Chain.Contains(left))
            {
                continue;
            }

            hovered.RemoveAt(i--);
            if (left.IsAlive())
            {
                ExecuteEvents.Execute<IPointerExitHandler>(left, record, static (h, e) => h.OnPointerExit(e));
            }
        }

        for (var i = Chain.Count - 1; i >= 0; i--)
        {
            var entered = Chain[i];
            if (hovered.Contains(entered))
            {
                continue;
            }

            hovered.Insert(0, entered);
            ExecuteEvents.Execute<IPointerEnterHandler>(entered, record, static (h, e) => h.OnPointerEnter(e));
        }

        record.PointerEnter = target;
    }

    private static bool IsPresent(List<PointerState> pointers, int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsTouch(PointerState state) => state.Id != InputSystem.MousePointer;

    private static void Reset()
    {
        Records.Clear();
        InputBlock.ForgetPresses(null);
        DragThreshold = DefaultDragThreshold;
        InputField.ForgetFocus();
    }
}
