namespace Gatewise.Platform.Input;

/// <summary>
/// What the service overlays take from the game's input. While a full-screen ad shows, the game below
/// receives no input at all (pointer or keyboard); a visible banner or MREC takes the pointer over its own
/// box, as a phone's native ad view would, and a press that began on an overlay stays its own until it is
/// released. The input and UI systems ask here before they deliver anything.
/// </summary>
public static class InputBlock
{
    // Pointers whose press an overlay holds; touched on the main loop only (input and pointer phases).
    private static readonly HashSet<int> OverlayPresses = [];
    private static readonly List<int> Gone = [];
    private static volatile bool fullScreenOverlay;
    private static Func<Vector2, bool>? boxes;

    /// <summary>True while a full-screen ad covers the game: no key, axis or pointer input reaches it.</summary>
    public static bool FullScreenOverlay => fullScreenOverlay;

    /// <summary>Whether a service overlay takes the pointer at this screen point (pixels from the bottom left, as pointers report).</summary>
    public static bool Covers(Vector2 screenPoint) => fullScreenOverlay || (boxes?.Invoke(screenPoint) ?? false);

    /// <summary>
    /// Whether the overlays take this pointer this frame, as the UI asks before it delivers it. A press that
    /// began on an overlay stays the overlay's until it is released, even once the overlay has gone: the
    /// tap that closes a full-screen ad must not go on to press whatever lay under its close button. A
    /// press the UI already holds stays the UI's over a banner's box, but a full-screen ad takes every pointer.
    /// </summary>
    internal static bool TakesPointer(PointerState pointer, bool heldByUi)
    {
        if (OverlayPresses.Contains(pointer.Id))
        {
            if (!pointer.Pressed)
            {
                OverlayPresses.Remove(pointer.Id);
            }

            return true;
        }

        if (!fullScreenOverlay && (heldByUi || !Covers(pointer.Position)))
        {
            return false;
        }

        if (pointer.Pressed)
        {
            OverlayPresses.Add(pointer.Id);
        }

        return true;
    }

    /// <summary>An overlay took this new press as a tap of its own: the pointer is its until released.</summary>
    internal static void ClaimPress(int pointerId) => OverlayPresses.Add(pointerId);

    /// <summary>Forgets the presses of pointers that are gone (a touch lifted) and, with no list, all of them.</summary>
    internal static void ForgetPresses(IReadOnlyList<PointerState>? present)
    {
        if (present is null)
        {
            OverlayPresses.Clear();
            return;
        }

        foreach (var id in OverlayPresses)
        {
            if (!IsPresent(present, id))
            {
                Gone.Add(id);
            }
        }

        foreach (var id in Gone)
        {
            OverlayPresses.Remove(id);
        }

        Gone.Clear();
    }

    internal static void SetFullScreenOverlay(bool on) => fullScreenOverlay = on;

    private static bool IsPresent(IReadOnlyList<PointerState> pointers, int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }

    internal static void SetBoxes(Func<Vector2, bool>? test) => boxes = test;
}
