namespace Gatewise.Platform.Rendering;

/// <summary>What a named shader value holds.</summary>
public enum PropertyKind
{
    Float,
    Vector,
    Color,
    Texture,
}
