namespace Gatewise.Platform.UI;

/// <summary>
/// The base of widgets the player presses: it tints its target graphic for its state (normal, under the
/// mouse, pressed while the pointer stays over it, or not interactable), so every press is seen.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    [Authored]
    public Graphic? TargetGraphic;

    [Authored]
    public ColorBlock Colors = ColorBlock.Default;

    [Authored]
    private bool interactable = true;

    private bool pointerDown;
    private bool pointerInside;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Whether a press on this widget is held with the pointer over it.</summary>
    public bool IsPressed => pointerDown && pointerInside && interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = !interactable ? Colors.Disabled
            : IsPressed ? Colors.Pressed
            : pointerInside ? Colors.Highlighted
            : Colors.Normal;
    }
}
