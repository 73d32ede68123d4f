namespace Scripts.Game;

/// <summary>
/// The track builders' and their views' template tables: one inactive copy of each template, keyed by the
/// template's name, under a scene root of its own, ready to be copied again for each piece or obstacle placed.
/// </summary>
internal static class TemplateTable
{
    /// <summary>
    /// Refills <paramref name="table"/> with a copy of each template made by <paramref name="copy"/>. A repeated
    /// name is a set-up error that names the <paramref name="kind"/> of template.
    /// </summary>
    public static void Fill<T>(Dictionary<string, T> table, IReadOnlyList<T> templates, string rootName, string kind,
        Func<T, Transform, T> copy, Func<T, GameObject> gameObjectOf) where T : EngineObject
    {
        table.Clear();
        // The root stays inactive, so the copies never come alive while they are made or wait to be copied again.
        var rootObject = new GameObject(rootName);
        rootObject.SetActive(false);
        var root = rootObject.Transform;
        foreach (var template in templates)
        {
            var made = copy(template, root);
            made.Name = template.Name;
            gameObjectOf(made).SetActive(false);
            if (!table.TryAdd(template.Name, made))
            {
                throw new InvalidOperationException($"{kind} template {template.Name} is set twice");
            }
        }
    }
}
