namespace Scripts;

/// <summary>
/// A touch area that turns the pointer's events into a click (a press released within
/// <see cref="clickTimeThreshold"/> of real time), one-finger drags and two-finger drags. Click and drag
/// are independent: a short press that moved gives both. Only the pointer of the last press can click.
/// </summary>
public sealed class TouchHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler
{
    /// <summary>The longest press, in real seconds, that counts as a click.</summary>
    [Authored]
    public float clickTimeThreshold = 0.2f;

    public Action<PointerEventData>? PointerDown;
    public Action<PointerEventData>? PointerUp;
    public Action<PointerEventData>? PointerClick;
    public Action<PointerEventData>? BeginDrag;
    public Action<PointerEventData>? Drag;
    public Action<PointerEventData>? EndDrag;

    /// <summary>Two fingers dragging: called with the first and the second, in the order their drags began.</summary>
    public Action<PointerEventData, PointerEventData>? BeginDrag2;
    public Action<PointerEventData, PointerEventData>? Drag2;

    /// <summary>The second of two fingers lifted: called with the finger that keeps dragging.</summary>
    public Action<PointerEventData>? EndDrag2;

    private readonly List<PointerEventData> listDragPED = [];
    private float pointerDownTime;
    private PointerEventData? clickPED;

    /// <summary>The pointers now dragging, in the order their drags began.</summary>
    public IReadOnlyList<PointerEventData> DraggingPointers => listDragPED;

    public void OnPointerDown(PointerEventData eventData)
    {
        clickPED = eventData;
        pointerDownTime = Time.UnscaledTime;
        PointerDown?.Invoke(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData == clickPED && Time.UnscaledTime - pointerDownTime <= clickTimeThreshold)
        {
            PointerClick?.Invoke(eventData);
        }

        PointerUp?.Invoke(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        listDragPED.Add(eventData);
        if (listDragPED.Count == 2)
        {
            BeginDrag2?.Invoke(listDragPED[0], listDragPED[1]);
        }
        else if (listDragPED.Count == 1)
        {
            BeginDrag?.Invoke(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (listDragPED.Count == 2)
        {
            Drag2?.Invoke(listDragPED[0], listDragPED[1]);
        }
        else if (listDragPED.Count == 1)
        {
            Drag?.Invoke(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (listDragPED.Count == 2)
        {
            EndDrag2?.Invoke(listDragPED[0] == eventData ? listDragPED[1] : listDragPED[0]);
        }
        else if (listDragPED.Count == 1)
        {
            EndDrag?.Invoke(eventData);
        }

        listDragPED.Remove(eventData);
    }

    /// <summary>Forgets the pressed and dragging pointers.</summary>
    public void Refresh()
    {
        clickPED = null;
        listDragPED.Clear();
    }
}
