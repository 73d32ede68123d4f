namespace Scripts;

/// <summary>
/// The broadcast channel: an event goes synchronously to every listener of its type, in registration
/// order. Main thread only; a new world starts with no listeners.
/// </summary>
public static class EventHandler
{
    private static readonly Dictionary<EventAll.Type, List<IEventListener>> ListListenerByType = [];

    static EventHandler() => Engine.WorldReset += ListListenerByType.Clear;

    /// <summary>Adds the listener to the type's list, unless it is already there.</summary>
    public static void Register(IEventListener listener, EventAll.Type type)
    {
        if (!ListListenerByType.TryGetValue(type, out var listeners))
        {
            listeners = [];
            ListListenerByType[type] = listeners;
        }

        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public static void Unregister(IEventListener listener, EventAll.Type type)
    {
        if (ListListenerByType.TryGetValue(type, out var listeners))
        {
            listeners.Remove(listener);
        }
    }

    /// <summary>
    /// Delivers the event by position in the live list, whose length is read again before every call: a
    /// listener added during the dispatch is called in it, and removing a listener at or before the current
    /// position makes the one after it miss this dispatch. Nothing is copied, so a cast allocates nothing.
    /// </summary>
    public static void Cast(EventAll.Base @event)
    {
        if (!ListListenerByType.TryGetValue(@event.Type, out var listeners))
        {
            return;
        }

        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i].OnEvent(@event);
        }
    }
}
