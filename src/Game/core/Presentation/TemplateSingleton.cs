namespace Scripts;

/// <summary>
/// A manager that lives for the whole run and is made from the resource template named like its class
/// ("CameraManager", "AudioManager", ...), so what an editor sets on it (cameras, clips, sprites) comes with
/// it. <see cref="Spawn"/> makes it once; later calls find it alive and do nothing.
/// </summary>
public abstract class TemplateSingleton<T> : Behaviour where T : TemplateSingleton<T>
{
    /// <summary>The one instance; null until <see cref="Spawn"/>.</summary>
    public static T? I { get; private set; }

    /// <summary>The resource template the instance is made from: the class's own name.</summary>
    public static string TemplateName => typeof(T).Name;

    /// <summary>
    /// Makes the instance from its template unless one already lives: names the object after the class,
    /// keeps it across scene changes and initialises it. A missing template is a set-up error.
    /// </summary>
    public static void Spawn()
    {
        if (I.IsAlive())
        {
            return;
        }

        var template = Templates.Load(TemplateName)
            ?? throw new InvalidOperationException($"The template {TemplateName} is missing");
        var instance = GameObject.Instantiate(template);
        I = instance.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template {TemplateName} has no {TemplateName} component");
        instance.Name = TemplateName;
        GameObject.DontDestroyOnLoad(instance);
        I.Initialize();
    }

    /// <summary>The manager's own set-up, run once by <see cref="Spawn"/> after the instance is stored.</summary>
    public abstract void Initialize();
}
