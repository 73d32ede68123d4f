namespace Gatewise.Content.Scenes;

/// <summary>How a scene builder places a template in its scene, as an editor drops a prefab into one.</summary>
internal static class TemplateCopies
{
    /// <summary>A copy of the template, named after it, and its component of type <typeparamref name="T"/>.</summary>
    public static T Make<T>(string template) where T : Component
    {
        var instance = GameObject.Instantiate(Templates.Load(template)
            ?? throw new InvalidOperationException($"The template {template} is missing"));
        instance.Name = template;
        return instance.GetComponent<T>() ?? throw new InvalidOperationException($"The template {template} has no {typeof(T).Name}");
    }
}
