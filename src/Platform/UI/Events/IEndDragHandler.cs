namespace Gatewise.Platform.UI;

/// <summary>Hears the end of a drag: the pointer came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
