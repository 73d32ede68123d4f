namespace Gatewise.Platform.UI;

/// <summary>Hears a pointer come over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
