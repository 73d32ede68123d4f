namespace Scripts;

/// <summary>
/// The addressed channel: an action goes synchronously to the one invoker registered under its id, or is
/// dropped when there is none. Main thread only; a new world starts with no invokers.
/// </summary>
public static class ActionHandler
{
    private static readonly Dictionary<long, IActionInvoker> InvokerByID = [];

    static ActionHandler() => Engine.WorldReset += InvokerByID.Clear;

    /// <summary>Registers the invoker under the id; the first registration of an id stays in force.</summary>
    public static long Register(long id, IActionInvoker invoker)
    {
        InvokerByID.TryAdd(id, invoker);
        return id;
    }

    /// <summary>Removes whatever invoker holds the id.</summary>
    public static void Unregister(long id) => InvokerByID.Remove(id);

    public static void DoAction(ActionAll.Base action)
    {
        if (InvokerByID.TryGetValue(action.ID, out var invoker))
        {
            invoker.DoAction(action);
        }
    }
}
