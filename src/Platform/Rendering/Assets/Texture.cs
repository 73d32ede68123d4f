namespace Gatewise.Platform.Rendering;

/// <summary>
/// Anything a shader samples: pixels made on the CPU (<see cref="Texture2D"/>) or drawn by a camera
/// (<see cref="RenderTexture"/>). Texture coordinates run from the bottom-left corner (0, 0).
/// </summary>
public abstract class Texture
{
    public string Name { get; set; } = "Texture";

    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>What sampling does outside 0..1: repeat (tiling) or clamp to the edge.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public override string ToString() => Name;
}
