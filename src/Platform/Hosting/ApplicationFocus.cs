namespace Gatewise.Platform.Hosting;

/// <summary>
/// Whether the application has the user's focus, as the host reports it (the window host reads the window's
/// focus every frame). <see cref="Changed"/> is raised on the main loop each time the focus is gained or lost.
/// </summary>
public static class ApplicationFocus
{
    static ApplicationFocus() => Engine.WorldReset += static () => HasFocus = true;

    /// <summary>Raised with true when the focus is gained and false when it is lost.</summary>
    public static event Action<bool>? Changed;

    public static bool HasFocus { get; private set; } = true;

    /// <summary>Reports the focus now; only a change raises <see cref="Changed"/>.</summary>
    public static void Report(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }

        HasFocus = focused;
        Changed?.Invoke(focused);
    }
}
