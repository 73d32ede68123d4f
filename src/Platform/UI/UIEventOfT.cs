/*
 * Holds the listeners in an array that adding and removing replace but never change in place, so
 * an Invoke under way finishes over the array it began with, whatever its listeners add or remove
 * meanwhile.
 */
namespace Gatewise.Platform.UI;

/// <summary>Listeners of a widget's event with a value (a toggle's change), as <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Finds the first equal listener: one added twice stays once after a single removal, and
        // an unknown one gives -1 and changes nothing.
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in listeners)
        {
            listener(value);
        }
    }
}
