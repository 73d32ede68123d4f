namespace Gatewise.Platform.Objects;

/// <summary>A part attached to one <see cref="Objects.GameObject"/>; the object decides its lifetime.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject gameObject) => owner = gameObject;

    /// <summary>Called once, right after the component was attached and its authored fields set.</summary>
    internal virtual void OnAttachedInternal()
    {
    }

    /// <summary>Engine components (colliders, renderers) hear here when they enter or leave the live world.</summary>
    internal virtual void OnLiveChanged(bool live)
    {
    }

    internal virtual void OnDestroyInternal()
    {
    }
}
