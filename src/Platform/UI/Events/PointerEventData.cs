namespace Gatewise.Platform.UI;

/// <summary>
/// The event system's record of one pointer. The same record stands for the same pointer from its press
/// to its release (the mouse keeps one record for good), so handlers may compare records to tell pointers
/// apart. Positions are in screen pixels from the bottom-left corner.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>The move since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Whether the pointer has moved past the drag threshold while pressed.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The topmost object under the pointer that catches it, this frame.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), until release or a drag elsewhere.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that a move of this pointer drags.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (the deepest that heard it enter).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>Real time of the last press, in seconds since start-up.</summary>
    public float ClickTime { get; internal set; }

    internal bool EligibleForClick { get; set; }

    /// <summary>Objects that heard this pointer enter and have not yet heard it leave, deepest first.</summary>
    internal List<GameObject> Hovered { get; } = [];

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
