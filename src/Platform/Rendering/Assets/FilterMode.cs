namespace Gatewise.Platform.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,

    /// <summary>Bilinear between mip levels: smooth at a distance (track textures, labels).</summary>
    Trilinear,
}
