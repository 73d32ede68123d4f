/*
 * Turns state changes on objects into lifecycle callbacks. Both Refresh methods and
 * DestroyComponent lead to Sync, which compares a behaviour's wanted state with its Live flag,
 * runs Awake, OnEnable or OnDisable through Guard, and keeps the four frame lists in step. While a
 * construction scope is open, Refresh just queues objects in PendingRefresh, and closing the
 * outermost scope drains the queue. Template scopes only raise the depth that new objects read to
 * mark themselves. The state is static and has no locks, so calls must not overlap between
 * threads.
 */
using Gatewise.Platform.Diagnostics;
using Gatewise.Platform.Routines;

namespace Gatewise.Platform.Objects;

/// <summary>
/// Keeps every behaviour's lifecycle in step with its object's state, and the lists of live behaviours that
/// the frame loop calls. Lists are walked by index and compacted afterwards, so callbacks may add, disable
/// or destroy anything while a phase runs.
/// </summary>
internal static class World
{
    private static readonly Dictionary<Type, CallbackMask> MaskByType = [];
    /// <summary>
    /// May hold the same object several times, for example once per component added. Repeats cause
    /// no second Awake or OnEnable, because Sync finds the behaviour already awoken and live.
    /// </summary>
    private static readonly List<GameObject> PendingRefresh = [];
    private static int constructionDepth;
    private static int templateDepth;

    internal static readonly BehaviourList Starting = new();
    internal static readonly BehaviourList Updating = new();
    internal static readonly BehaviourList FixedUpdating = new();
    internal static readonly BehaviourList LateUpdating = new();

    internal static bool BuildingTemplates => templateDepth > 0;

    /// <summary>While a batch is open, objects and components wait to come alive until it closes.</summary>
    internal static ConstructionScope BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(false);
    }

    internal static ConstructionScope BeginTemplates()
    {
        templateDepth++;
        return new ConstructionScope(true);
    }

    /// <summary>
    /// Construction scopes nest: closing an inner one takes the depth from 2 to 1 and returns, and
    /// only the step to 0 wakes what was queued. Closing a template scope wakes nothing, since
    /// Refresh ignores templates.
    /// </summary>
    internal static void EndScope(bool templates)
    {
        if (templates)
        {
            templateDepth--;
            return;
        }

        constructionDepth--;
        if (constructionDepth > 0)
        {
            return;
        }

        // Refreshing can create more objects (Awake may instantiate); take the pending list whole each pass.
        while (PendingRefresh.Count > 0)
        {
            var batch = PendingRefresh.ToArray();
            PendingRefresh.Clear();
            foreach (var gameObject in batch)
            {
                if (!gameObject.IsDestroyed)
                {
                    Refresh(gameObject);
                }
            }
        }
    }

    internal static void Refresh(GameObject gameObject)
    {
        if (gameObject.IsTemplate)
        {
            return;
        }

        if (constructionDepth > 0)
        {
            PendingRefresh.Add(gameObject);
            return;
        }

        var active = gameObject.ActiveInHierarchy;
        var list = gameObject.ComponentList;
        // Count is read again on each pass because a callback may add components. Own components
        // are synced before the children, so a parent's Awake runs ahead of its children's.
        for (var i = 0; i < list.Count; i++)
        {
            Sync(list[i], active);
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Refresh(children[i].GameObject);
        }
    }

    internal static void Refresh(Component component)
    {
        var gameObject = component.GameObject;
        if (gameObject.IsTemplate)
        {
            return;
        }

        if (constructionDepth > 0)
        {
            // The queue holds objects, so the whole object is synced later, not just this
            // component.
            PendingRefresh.Add(gameObject);
            return;
        }

        Sync(component, gameObject.ActiveInHierarchy);
    }

    internal static void DestroyObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // Children go first, so a parent's OnDestroy still sees a consistent subtree above it.
        var children = gameObject.Transform.Children;
        // Backwards, because each destroyed child removes itself from this list.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyObject(children[i].GameObject);
        }

        var components = gameObject.ComponentList;
        // Backwards for the same reason, and also so that Transform, at index 0, goes last and the
        // other components can still use it in OnDestroy.
        for (var i = components.Count - 1; i >= 0; i--)
        {
            DestroyComponent(components[i]);
        }

        gameObject.Transform.DetachFromParentForDestroy();
        gameObject.DetachScene();
        // Set last, so the object still counts as existing while its components' callbacks run.
        gameObject.IsDestroyed = true;
    }

    internal static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Syncing to inactive first gives a live behaviour its OnDisable before OnDestroy.
        // Templates were never live and skip it.
        if (!component.GameObject.IsTemplate)
        {
            Sync(component, false);
        }

        // OnDestroy is paired with Awake: a behaviour whose object was never active gets neither.
        if (component is Behaviour { Awoken: true } behaviour)
        {
            Guard(behaviour, static b => b.InvokeOnDestroy());
        }

        component.OnDestroyInternal();
        component.IsDestroyed = true;
        if (component is not Transform)
        {
            component.GameObject.ComponentList.Remove(component);
        }
    }

    /// <summary>Runs a callback, logging what it throws so one faulty behaviour cannot stop the frame.</summary>
    internal static void Guard(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{behaviour.GetType().Name} on {behaviour.GameObject.Name}");
        }
    }

    /// <summary>Destroys every object and forgets every list; the next test or run starts empty.</summary>
    internal static void Reset()
    {
        Starting.Clear();
        Updating.Clear();
        FixedUpdating.Clear();
        LateUpdating.Clear();
        // MaskByType is kept, as its entries depend on the type alone and hold no objects.
        PendingRefresh.Clear();
        constructionDepth = 0;
        templateDepth = 0;
    }

    private static void Sync(Component component, bool objectActive)
    {
        if (component is not Behaviour behaviour)
        {
            if (component.IsDestroyed)
            {
                return;
            }

            component.OnLiveChanged(objectActive);
            return;
        }

        if (objectActive && !behaviour.Awoken)
        {
            // Set before the call, so that an Awake which triggers another Refresh of this object
            // is not run a second time.
            behaviour.Awoken = true;
            Guard(behaviour, static b => b.InvokeAwake());
            // Awake may have destroyed the behaviour or deactivated its object, in which case it
            // must not go live.
            if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        // Enabled is read after Awake, so a disabled behaviour still gets Awake but no OnEnable,
        // and Awake's own change to it counts.
        var live = objectActive && behaviour.Enabled && !behaviour.IsDestroyed;
        if (live == behaviour.Live)
        {
            return;
        }

        // Updated before the callbacks, so a nested Sync from OnEnable or OnDisable compares
        // against the new state.
        behaviour.Live = live;
        var mask = MaskOf(behaviour.GetType());
        if (live)
        {
            // A behaviour disabled before it started was taken off this list, so it is queued
            // again here when it next goes live.
            if (!behaviour.Started)
            {
                Starting.Add(behaviour);
            }

            if ((mask & CallbackMask.Update) != 0)
            {
                Updating.Add(behaviour);
            }

            if ((mask & CallbackMask.FixedUpdate) != 0)
            {
                FixedUpdating.Add(behaviour);
            }

            if ((mask & CallbackMask.LateUpdate) != 0)
            {
                LateUpdating.Add(behaviour);
            }

            Guard(behaviour, static b => b.InvokeOnEnable());
        }
        else
        {
            Starting.Remove(behaviour);
            Updating.Remove(behaviour);
            FixedUpdating.Remove(behaviour);
            LateUpdating.Remove(behaviour);
            RoutineRunner.StopAll(behaviour);
            Guard(behaviour, static b => b.InvokeOnDisable());
        }
    }

    /// <summary>
    /// Reflection runs once per type and the result is cached, so types without a given frame
    /// method never enter its list.
    /// </summary>
    private static CallbackMask MaskOf(Type type)
    {
        if (MaskByType.TryGetValue(type, out var mask))
        {
            return mask;
        }

        mask = CallbackMask.None;
        if (Overrides(type, "Update"))
        {
            mask |= CallbackMask.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            mask |= CallbackMask.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= CallbackMask.LateUpdate;
        }

        MaskByType[type] = mask;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(
            method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        // The lookup also returns the inherited method, so the declaring type tells an override
        // from Behaviour's own version. Only non-public, parameterless methods are found.
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    private enum CallbackMask
    {
        /// <summary>
        /// Each value is its own bit, so they combine: Update with LateUpdate gives 5, and 5 &amp;
        /// 2 is 0, so FixedUpdate is skipped.
        /// </summary>
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }
}
