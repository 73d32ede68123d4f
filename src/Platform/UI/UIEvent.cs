namespace Gatewise.Platform.UI;

/// <summary>
/// Listeners of a widget's event (a button's click). Invoking runs the listeners present when it began,
/// in the order they were added, so a listener may add or remove listeners while it runs.
/// </summary>
public sealed class UIEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            listener();
        }
    }
}
