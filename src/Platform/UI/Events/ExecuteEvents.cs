namespace Gatewise.Platform.UI;

/// <summary>
/// Delivers a UI event to the handlers on an object: every live component of the object that implements
/// the handler, in component order. Lists are reused per handler type, so delivery allocates nothing.
/// </summary>
internal static class ExecuteEvents
{
    /// <summary>Delivers to the object's handlers; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy)
        {
            return false;
        }

        var handlers = Handlers<T>.Take(target);
        var count = handlers.Count;
        try
        {
            foreach (var handler in handlers)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"UI {typeof(T).Name} on {target.Name}");
                }
            }
        }
        finally
        {
            Handlers<T>.Give(handlers);
        }

        return count > 0;
    }

    /// <summary>Delivers to the first object from <paramref name="start"/> upward that handles T; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var handler = GetHandler<T>(start);
        if (handler is not null)
        {
            Execute(handler, data, call);
        }

        return handler;
    }

    /// <summary>The first object from <paramref name="start"/> upward with a live handler of T, or null.</summary>
    public static GameObject? GetHandler<T>(GameObject? start) where T : class
    {
        for (var up = start?.Transform; up is not null; up = up.Parent)
        {
            if (HasHandler<T>(up.GameObject))
            {
                return up.GameObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Component component)
        => !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    /// <summary>Pooled lists of one handler type; a handler that raises another event gets a list of its own.</summary>
    private static class Handlers<T> where T : class
    {
        private static readonly Stack<List<T>> Pool = new();

        public static List<T> Take(GameObject target)
        {
            var list = Pool.Count > 0 ? Pool.Pop() : [];
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(components[i]))
                {
                    list.Add(handler);
                }
            }

            return list;
        }

        public static void Give(List<T> list)
        {
            list.Clear();
            Pool.Push(list);
        }
    }
}
