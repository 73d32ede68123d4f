namespace Gatewise.Content.Views;

/// <summary>Short hands for building view templates: posed children, drawn shapes and labels.</summary>
internal static class ViewBuild
{
    public static GameObject Node(string name, Transform parent, Vector3 position = default)
    {
        var node = new GameObject(name) { Layer = Scripts.Constant.Layer.View };
        node.Transform.SetParent(parent, false);
        node.Transform.LocalPosition = position;
        return node;
    }

    /// <summary>A child drawing <paramref name="mesh"/>, posed and scaled under its parent.</summary>
    public static MeshRenderer Shape(
        string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var node = Node(name, parent, position);
        node.Transform.LocalScale = scale;
        node.Transform.LocalRotation = Rotation3.Euler(euler);
        return Draw(node, mesh, material);
    }

    public static MeshRenderer Draw(GameObject node, Mesh mesh, Material material)
    {
        node.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A bold label facing the camera behind the hero, outlined to read over anything.</summary>
    public static TextMesh Label(string name, Transform parent, Vector3 position, float size, Color? color = null)
    {
        var label = Node(name, parent, position).AddComponent<TextMesh>();
        label.Size = size;
        label.Color = color ?? Color.White;
        label.OutlineWidth = 0.08f;
        label.OutlineColor = new Color(0.05f, 0.07f, 0.2f, 0.9f);
        return label;
    }

    /// <summary>A still, solid box on the view layer, for falling view bodies to land on.</summary>
    public static void Solid(GameObject node, Vector3 center, Vector3 size)
    {
        var box = node.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
