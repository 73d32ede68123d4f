namespace Gatewise.Platform.UI;

/// <summary>Hears a press and release over this object, unless a drag elsewhere took the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
