/*
 * Turns pointer callbacks into short text lines, so a test can compare the order of events with a
 * plain list of strings.
 */
namespace Gatewise.Platform.Tests.UI;

/// <summary>Writes every pointer event it hears, with the object's name, to a shared log.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that several recorders can be given one list, which then holds their events in
    /// the order they arrived; otherwise each keeps its own.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name} down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name} up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name} click");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{Name} exit");

    /// <summary>
    /// Begin and drag lines also carry the pointer's X, so "A begin 120" tells where the drag
    /// started; Y is not recorded.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name} begin {eventData.Position.X}");

    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name} drag {eventData.Position.X}");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name} end");
}
