namespace Scripts.Game;

/// <summary>
/// The builders' template tables: one inactive copy of each template under a root of its own, stripped of
/// everything that draws, so the logic keeps its colliders, triggers and poses and the views do the drawing.
/// </summary>
internal static class PrefabCopies
{
    /// <summary>
    /// Refills <paramref name="table"/> with one copy of each template, keyed by its name, under a new scene
    /// root. The root is inactive, so the copies never come alive while they are made (each copy is inactive
    /// anyway). A repeated name is a set-up error that names the <paramref name="kind"/> of template.
    /// </summary>
    public static void Fill<T>(Dictionary<string, T> table, IReadOnlyList<T> templates, string rootName,
        bool stripTextLabels, string kind) where T : Component
    {
        table.Clear();
        var rootObject = new GameObject(rootName);
        rootObject.SetActive(false);
        var root = rootObject.Transform;
        foreach (var template in templates)
        {
            var copy = Copy(template, root, stripTextLabels);
            if (!table.TryAdd(copy.Name, copy))
            {
                throw new InvalidOperationException($"{kind} template {copy.Name} is set twice");
            }
        }
    }

    /// <summary>
    /// An inactive copy of <paramref name="template"/> under <paramref name="root"/>, named like it, without its
    /// mesh renderers and mesh filters and, when asked, its 3D text labels, inactive parts included.
    /// </summary>
    private static T Copy<T>(T template, Transform root, bool stripTextLabels) where T : Component
    {
        var copy = GameObject.Instantiate(template, root);
        copy.Name = template.Name;
        Strip(copy.GameObject, stripTextLabels);
        copy.GameObject.SetActive(false);
        return copy;
    }

    private static void Strip(GameObject gameObject, bool stripTextLabels)
    {
        var components = gameObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is MeshRenderer or MeshFilter || (stripTextLabels && components[i] is TextMesh))
            {
                GameObject.Destroy(components[i]);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Strip(transform.GetChild(i).GameObject, stripTextLabels);
        }
    }
}
