namespace Gatewise.Platform.UI;

/// <summary>Hears a pointer leave this object and its children (or lift, for a touch).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
