namespace Gatewise.Platform.UI;

/// <summary>Hears a pressed pointer that went down here move past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
