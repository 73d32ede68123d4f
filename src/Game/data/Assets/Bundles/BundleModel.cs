namespace Scripts;

/// <summary>One model of a bundle: its material (what a body skin puts on the hero) and its parts.</summary>
public sealed class BundleModel
{
    /// <summary>Key into the bundle's materials; the model's <see cref="SkinData"/> carries it.</summary>
    public string Material { get; set; } = "";

    public List<BundlePart> Parts { get; set; } = [];
}
