namespace Scripts.Game;

/// <summary>
/// The builders' template tables: one inactive copy of each template under a root of its own, stripped of
/// everything that draws, so the logic keeps its colliders, triggers and poses and the views do the drawing.
/// </summary>
internal static class PrefabCopies
{
    /// <summary>
    /// Refills <paramref name="table"/> with a copy of each template, named like it and without its mesh
    /// renderers and mesh filters and, when asked, its 3D text labels, inactive parts included.
    /// </summary>
    public static void Fill<T>(Dictionary<string, T> table, IReadOnlyList<T> templates, string rootName,
        bool stripTextLabels, string kind) where T : Component
        => TemplateTable.Fill(table, templates, rootName, kind, (template, root) =>
        {
            var copy = GameObject.Instantiate(template, root);
            Strip(copy.GameObject, stripTextLabels);
            return copy;
        }, static copy => copy.GameObject);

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
