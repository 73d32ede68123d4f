using System.Collections;

namespace Scripts;

/// <summary>
/// Runs named routines on one object that lives for the whole run, so routines survive scene changes and
/// can be stopped by name from anywhere. Starting under a name in use replaces the running routine.
/// </summary>
public sealed class CoroutineHandler : Behaviour
{
    private static readonly Dictionary<CoroutineGroup, Dictionary<string, Coroutine?>> Table = [];

    public static CoroutineHandler? I { get; private set; }

    [BeforeFirstSceneLoad]
    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        var host = new GameObject(nameof(CoroutineHandler));
        I = host.AddComponent<CoroutineHandler>();
        GameObject.DontDestroyOnLoad(host);
        Table.Clear();
        foreach (var group in Enum.GetValues<CoroutineGroup>())
        {
            Table[group] = new Dictionary<string, Coroutine?>(StringComparer.Ordinal);
        }
    }

    public static void Start(CoroutineGroup group, string id, IEnumerator routine)
    {
        Stop(group, id);
        if (!I.IsAlive())
        {
            return;
        }

        var routines = Table[group];
        var handle = I.StartCoroutine(routine);

        // The first step may itself start a routine under this id (a rush that finds no ground falls at
        // once). That later start replaces this routine, as any start under a name in use does; filing this
        // one over it would leave the newer routine running where no Stop can reach it.
        if (routines.ContainsKey(id))
        {
            I.StopCoroutine(handle);
            return;
        }

        routines[id] = handle;
    }

    public static void Stop(CoroutineGroup group, string id)
    {
        if (!I.IsAlive() || !Table.TryGetValue(group, out var routines) || !routines.Remove(id, out var handle))
        {
            return;
        }

        I.StopCoroutine(handle);
    }

    public static void StopAll(CoroutineGroup group)
    {
        if (!Table.TryGetValue(group, out var routines))
        {
            return;
        }

        if (I.IsAlive())
        {
            foreach (var handle in routines.Values)
            {
                I.StopCoroutine(handle);
            }
        }

        routines.Clear();
    }

    /// <summary>Whether a routine is filed under the id (running or finished by itself).</summary>
    public static bool Has(CoroutineGroup group, string id)
        => Table.TryGetValue(group, out var routines) && routines.ContainsKey(id);

    public static IEnumerator WaitForSeconds(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    public static IEnumerator WaitForEndOfFrame(Action? action)
    {
        yield return Gatewise.Platform.Routines.WaitForEndOfFrame.Instance;
        action?.Invoke();
    }

    public static IEnumerator WaitForFixedUpdate(Action? action)
    {
        yield return Gatewise.Platform.Routines.WaitForFixedUpdate.Instance;
        action?.Invoke();
    }

    public static IEnumerator OnUpdate(Action? action)
    {
        var wait = Gatewise.Platform.Routines.WaitForEndOfFrame.Instance;
        while (true)
        {
            action?.Invoke();
            yield return wait;
        }
    }

    public static IEnumerator OnFixedUpdate(Action? action)
    {
        var wait = Gatewise.Platform.Routines.WaitForFixedUpdate.Instance;
        while (true)
        {
            action?.Invoke();
            yield return wait;
        }
    }

    public static IEnumerator OnInterval(float interval, Action? action)
    {
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            action?.Invoke();
            yield return wait;
        }
    }
}
