namespace Scripts;

/// <summary>One drawn part of a model: a mesh made in code by name, posed under its parent.</summary>
public sealed class BundlePart
{
    public string Name { get; set; } = "Part";

    /// <summary>A mesh name that <see cref="BundleMeshes"/> knows ("Sphere", "Cone", "Torus", ...); empty for a part that only groups others.</summary>
    public string Mesh { get; set; } = "";

    /// <summary>Key into the bundle's materials; the model's own when empty.</summary>
    public string Material { get; set; } = "";

    public float[] Position { get; set; } = [0, 0, 0];

    /// <summary>Euler angles in degrees.</summary>
    public float[] Rotation { get; set; } = [0, 0, 0];

    public float[] Scale { get; set; } = [1, 1, 1];

    public List<BundlePart> Parts { get; set; } = [];
}
