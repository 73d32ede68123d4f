namespace Gatewise.Platform.Assets;

/// <summary>
/// Object templates by name, as an engine's resource folder holds them. Content registers a builder per
/// name; the template is built once, on first use, as an inert tree that only <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/> brings to life.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

    public static void Register(string name, Func<GameObject> builder)
    {
        if (!Builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException($"Template {name} is registered twice");
        }
    }

    public static bool Exists(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>The template of this name, or null when none is registered.</summary>
    public static GameObject? Load(string name)
    {
        if (Built.TryGetValue(name, out var template))
        {
            return template;
        }

        if (!Builders.TryGetValue(name, out var builder))
        {
            return null;
        }

        using (World.BeginTemplates())
        {
            template = builder();
        }

        template.Name = name;
        Built[name] = template;
        return template;
    }

    /// <summary>The component T on the root of the named template, or null.</summary>
    public static T? Load<T>(string name) where T : class => Load(name)?.GetComponent<T>();

    /// <summary>Builds a template inline (for templates made of other templates, or tests).</summary>
    public static GameObject Build(Func<GameObject> builder)
    {
        using (World.BeginTemplates())
        {
            return builder();
        }
    }
}
