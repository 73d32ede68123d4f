namespace Gatewise.Platform.Rendering;

/// <summary>Colour formats a render texture can have; every backend offers 8-bit RGBA.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits per channel, with alpha.</summary>
    Argb32,
}
