namespace Scripts.View;

/// <summary>
/// The track views' template tables: one inactive copy of each view template, keyed by the template's name,
/// under a scene root of its own, ready to be copied again for each piece or obstacle the builders place.
/// </summary>
internal static class ViewTemplateTable
{
    /// <summary>Refills <paramref name="table"/> from <paramref name="templates"/>; a repeated name is a set-up error.</summary>
    public static void Fill<T>(Dictionary<string, T> table, IReadOnlyList<T> templates, string rootName,
        Func<T, Transform, T> instantiate, Func<T, GameObject> gameObjectOf) where T : EngineObject
    {
        table.Clear();
        // The root stays inactive, so the copies never come alive while they wait to be copied again.
        var rootObject = new GameObject(rootName);
        rootObject.SetActive(false);
        var root = rootObject.Transform;
        foreach (var template in templates)
        {
            var copy = instantiate(template, root);
            copy.Name = template.Name;
            gameObjectOf(copy).SetActive(false);
            table.Add(template.Name, copy);
        }
    }
}
