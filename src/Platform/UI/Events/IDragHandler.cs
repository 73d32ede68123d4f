namespace Gatewise.Platform.UI;

/// <summary>Hears each move of a pointer dragging this object; having it makes an object draggable.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
