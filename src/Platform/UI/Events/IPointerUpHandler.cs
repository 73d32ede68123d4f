namespace Gatewise.Platform.UI;

/// <summary>Hears the pointer that went down here come up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
