namespace Scripts;

/// <summary>
/// Builds a bundle's models into object templates: the root carries the model's material in a
/// <see cref="SkinData"/>, each part is a mesh made in code under its parent. Materials are made once per
/// bundle and shared by its models, as a bundle's assets are.
/// </summary>
internal sealed class BundleModelBuilder(BundleDocument document)
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public GameObject Build(string name, BundleModel model) => Templates.Build(() =>
    {
        var root = new GameObject(name);
        root.AddComponent<SkinData>().material = MaterialOf(model.Material);
        foreach (var part in model.Parts)
        {
            AddPart(root.Transform, part, model.Material);
        }

        return root;
    });

    private void AddPart(Transform parent, BundlePart part, string modelMaterial)
    {
        var node = new GameObject(part.Name);
        node.Transform.SetParent(parent, false);
        node.Transform.LocalPosition = new Vector3(part.Position[0], part.Position[1], part.Position[2]);
        node.Transform.LocalRotation = Rotation3.Euler(part.Rotation[0], part.Rotation[1], part.Rotation[2]);
        node.Transform.LocalScale = new Vector3(part.Scale[0], part.Scale[1], part.Scale[2]);
        if (!string.IsNullOrEmpty(part.Mesh))
        {
            node.AddComponent<MeshFilter>().Mesh = BundleMeshes.Get(part.Mesh);
            node.AddComponent<MeshRenderer>().SharedMaterial = MaterialOf(string.IsNullOrEmpty(part.Material) ? modelMaterial : part.Material);
        }

        foreach (var child in part.Parts)
        {
            AddPart(node.Transform, child, modelMaterial);
        }
    }

    private Material MaterialOf(string name)
    {
        if (materials.TryGetValue(name, out var material))
        {
            return material;
        }

        var source = document.Materials[name];
        material = new Material(Shader.Lit, name) { Color = Color.FromHex(source.Color) };
        if (source.Pattern is { } pattern)
        {
            material.MainTexture = BundlePatterns.Draw(pattern, name);
        }

        materials.Add(name, material);
        return material;
    }
}
