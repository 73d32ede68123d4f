namespace Gatewise.Platform.Rendering;

/// <summary>Size and formats of a render texture; a camera describes its target with one.</summary>
public record struct RenderTextureDescriptor(
    int Width, int Height, RenderTextureFormat ColorFormat = RenderTextureFormat.Argb32, int DepthBufferBits = 24);
