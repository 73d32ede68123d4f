namespace Scripts;

/// <summary>Shows one of several mesh and material pairs; an index outside them changes nothing.</summary>
public sealed class MeshSwap : Behaviour
{
    [Authored]
    public Mesh[] meshs = [];

    /// <summary>One per mesh; fewer than meshes is a set-up error.</summary>
    [Authored]
    public Material[] materials = [];

    [Authored]
    public MeshFilter? meshFilter;

    [Authored]
    public Renderer? meshRenderer;

    public void Swap(int index)
    {
        if (materials.Length < meshs.Length)
        {
            throw new InvalidOperationException($"MeshSwap on {Name} has {meshs.Length} meshes but {materials.Length} materials");
        }

        if (index < 0 || index >= meshs.Length)
        {
            return;
        }

        if (meshFilter is not null)
        {
            meshFilter.Mesh = meshs[index];
        }

        if (meshRenderer is not null)
        {
            meshRenderer.SharedMaterial = materials[index];
        }
    }
}
