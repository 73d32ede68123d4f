namespace Gatewise.Platform.Input;

/// <summary>
/// What the service overlays take from the game's input. While a full-screen ad shows, the game below
/// receives no input at all (pointer or keyboard); a visible banner or MREC takes the pointer over its own
/// box, as a phone's native ad view would. The input and UI systems ask here before they deliver anything.
/// </summary>
public static class InputBlock
{
    private static volatile bool fullScreenOverlay;
    private static Func<Vector2, bool>? boxes;

    /// <summary>True while a full-screen ad covers the game: no key, axis or pointer input reaches it.</summary>
    public static bool FullScreenOverlay => fullScreenOverlay;

    /// <summary>Whether a service overlay takes the pointer at this screen point (pixels from the bottom left, as pointers report).</summary>
    public static bool Covers(Vector2 screenPoint) => fullScreenOverlay || (boxes?.Invoke(screenPoint) ?? false);

    internal static void SetFullScreenOverlay(bool on) => fullScreenOverlay = on;

    internal static void SetBoxes(Func<Vector2, bool>? test) => boxes = test;
}
