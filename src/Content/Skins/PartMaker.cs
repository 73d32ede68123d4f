using Scripts;

namespace Gatewise.Content.Skins;

/// <summary>Short hands for the parts of a model design: a mesh by name, a material, a pose.</summary>
internal static class PartMaker
{
    public static BundlePart Part(
        string name, string mesh, string material, Vector3 position, Vector3 scale, Vector3 rotation = default)
        => new()
        {
            Name = name,
            Mesh = mesh,
            Material = material,
            Position = [position.X, position.Y, position.Z],
            Rotation = [rotation.X, rotation.Y, rotation.Z],
            Scale = [scale.X, scale.Y, scale.Z],
        };

    /// <summary>A part that draws nothing and holds others, scaled as a whole.</summary>
    public static BundlePart Group(string name, float scale, params BundlePart[] parts)
    {
        var group = Part(name, "", "", Vector3.Zero, new Vector3(scale));
        group.Parts.AddRange(parts);
        return group;
    }

    public static BundleMaterial Plain(string color) => new() { Color = color };

    public static BundleMaterial Patterned(string kind, string background, string foreground, int count)
        => new()
        {
            Color = "#FFFFFF",
            Pattern = new BundlePattern { Kind = kind, Background = background, Foreground = foreground, Count = count },
        };
}
