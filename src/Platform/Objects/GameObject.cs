/*
 * Ties a named node to its Transform, its components and the scene it is listed in, and leaves
 * lifecycle work to World. A change to the active switch, the parent or the components is stored
 * first and then passed to World.Refresh, which decides what callbacks run. The scene reference is
 * kept on roots, and a child finds its scene through its root. Copying goes through Cloner;
 * destruction goes through World, which calls back into DetachScene. Templates use the same class
 * but join no scene, and World.Refresh skips them.
 */
using Gatewise.Platform.Scenes;

namespace Gatewise.Platform.Objects;

/// <summary>
/// A node of the world: a name, a layer, an active switch, a <see cref="Objects.Transform"/> and components.
/// Objects made while a template is being built are templates: they never come alive, and are only copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Transform is attached first and so sits at index 0. DestroyComponent leaves it in the list
    /// even once destroyed, which is why the lookups test IsDestroyed.
    /// </summary>
    private readonly List<Component> components = [];
    private string name;
    private bool activeSelf = true;
    /// <summary>
    /// Null for a child, a template or a destroyed object, so read the Scene property to learn
    /// where an object belongs.
    /// </summary>
    private Scene? scene;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        // Read once, at construction: closing the template scope later does not turn this object
        // into a live one.
        IsTemplate = World.BuildingTemplates;
        Transform = new Transform();
        AttachComponent(Transform);
        if (!IsTemplate)
        {
            scene = SceneManager.SceneForNewObjects;
            scene.AddRoot(this);
        }
    }

    private GameObject(string name, bool isTemplate)
    {
        this.name = name;
        IsTemplate = isTemplate;
        Transform = new Transform();
        AttachComponent(Transform);
    }

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public Transform Transform { get; }

    public int Layer { get; set; }

    /// <summary>A template (or part of one): content to copy, never live.</summary>
    public bool IsTemplate { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Walks up the parents, so one inactive ancestor switches off the whole branch: with A off and
    /// its child B on, B.ActiveSelf is true but this is false.
    /// </summary>
    public bool ActiveInHierarchy
        => !IsDestroyed && activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>The scene of this object's root; null for templates.</summary>
    public Scene? Scene => Transform.Parent is null ? scene : Transform.Root.GameObject.scene;

    internal int RootIndex => scene?.IndexOfRoot(this) ?? 0;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        // Stored before the Refresh, which reads it through ActiveInHierarchy and then visits the
        // subtree; a child whose own switch is off stays inactive.
        activeSelf = value;
        if (!IsDestroyed)
        {
            World.Refresh(this);
        }
    }

    /// <summary>
    /// On an active object with no construction scope open, a behaviour's Awake runs before this
    /// returns, so fields the caller sets on the result come after it. Open World.BeginConstruction
    /// first when Awake needs them.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}"));
        AddComponentInstance(component);
        return component;
    }

    /// <summary>
    /// Matches by runtime type, so T may be a base class or an interface; the earliest attached
    /// match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The test takes in ancestors, so a search begun under an inactive parent finds nothing.
        // Templates are searched whatever their switches say.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T in this subtree, depth first, into <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var up = Transform; up is not null; up = up.Parent)
        {
            var found = up.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Copies a subtree: new components of the same types, authored fields copied, references into the
    /// subtree remapped to the copies. The copy comes alive (Awake, OnEnable) once it is whole.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(original, parent, worldPositionStays, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Clone(original, parent, false, (position, rotation));

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        // The copy is found by position: a component at index 2 of the original is returned from
        // index 2 of the clone, which relies on both lists having the same order.
        var index = original.GameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    /// <summary>Destroys an object and its subtree, or one component, at once.</summary>
    public static void Destroy(EngineObject? target)
    {
        switch (target)
        {
            case GameObject gameObject:
                World.DestroyObject(gameObject);
                break;
            // Destroying a Transform destroys its whole object. This case must stay ahead of
            // Component, which would match it too; null matches no case and does nothing.
            case Transform transform:
                World.DestroyObject(transform.GameObject);
                break;
            case Component component:
                World.DestroyComponent(component);
                break;
        }
    }

    /// <summary>Keeps a root object alive across scene loads and unloads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        // Scene membership belongs to the root, so passing a child moves the entire hierarchy
        // around it.
        var root = target.Transform.Root.GameObject;
        root.MoveToScene(SceneManager.Persistent);
    }

    /// <summary>An object outside any scene and hierarchy, for the cloner to place.</summary>
    internal static GameObject CreateDetached(string name, bool isTemplate) => new(name, isTemplate);

    internal void MoveToScene(Scene target)
    {
        if (IsTemplate || Transform.Parent is not null || scene == target)
        {
            return;
        }

        scene?.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }

    /// <summary>
    /// Transform.SetParent calls this after relinking, so Parent is already the new one. It reads
    /// previousScene beforehand, because a child has no scene of its own: on becoming a root it
    /// stays in its former root's scene. A move from one parent to another touches no root list.
    /// </summary>
    internal void OnParentChanged(bool wasRoot, Scene? previousScene)
    {
        var isRoot = Transform.Parent is null;
        if (wasRoot && !isRoot)
        {
            scene?.RemoveRoot(this);
            scene = null;
        }
        else if (!wasRoot && isRoot && !IsTemplate)
        {
            scene = previousScene ?? SceneManager.SceneForNewObjects;
            scene.AddRoot(this);
        }

        if (!IsDestroyed)
        {
            // The new ancestors may differ in activity from the old ones, so the subtree needs
            // syncing although no switch was touched.
            World.Refresh(this);
        }
    }

    internal void DetachScene()
    {
        scene?.RemoveRoot(this);
        scene = null;
    }

    internal List<Component> ComponentList => components;

    /// <summary>
    /// Refresh comes last because it may run Awake, which can already use the owner and whatever
    /// OnAttachedInternal set up.
    /// </summary>
    internal void AddComponentInstance(Component component)
    {
        AttachComponent(component);
        component.OnAttachedInternal();
        World.Refresh(component);
    }

    /// <summary>
    /// Leaves out the Refresh that SetActive does, so no callback fires on a half-built copy;
    /// bringing it alive is up to the caller.
    /// </summary>
    internal void SetActiveSelfForClone(bool value) => activeSelf = value;

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        // Tests just the object's own switch: an inactive child cuts off its whole branch, while
        // inactive ancestors above the starting object do not count.
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }
}
