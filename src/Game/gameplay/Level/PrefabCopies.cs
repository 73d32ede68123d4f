namespace Scripts.Game;

/// <summary>
/// The builders' template tables: one inactive copy of each template under a root of its own, stripped of
/// everything that draws, so the logic keeps its colliders, triggers and poses and the views do the drawing.
/// </summary>
internal static class PrefabCopies
{
    /// <summary>
    /// A new scene root for the copies. It is inactive, so the copies never come alive while they are made
    /// (each copy is inactive anyway).
    /// </summary>
    public static Transform CreateRoot(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root.Transform;
    }

    /// <summary>An inactive, stripped copy of <paramref name="template"/> under <paramref name="root"/>, named like it.</summary>
    public static T Copy<T>(T template, Transform root) where T : Component
    {
        var copy = GameObject.Instantiate(template, root);
        copy.Name = template.Name;
        Strip(copy.GameObject);
        copy.GameObject.SetActive(false);
        return copy;
    }

    private static void Strip(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is MeshRenderer or MeshFilter)
            {
                GameObject.Destroy(components[i]);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Strip(transform.GetChild(i).GameObject);
        }
    }
}
