namespace Scripts;

/// <summary>A button area that reports the pointer going down, coming up and leaving it.</summary>
public sealed class ButtonHold : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Action<PointerEventData>? PointerDown;
    public Action<PointerEventData>? PointerUp;
    public Action<PointerEventData>? PointerExit;

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExit?.Invoke(eventData);
}
