/*
 * Selects tiling or edge clamping; Repeat is the enum's zero value.
 */
namespace Gatewise.Platform.Rendering;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
