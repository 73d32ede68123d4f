namespace Gatewise.Platform.Rendering;

/// <summary>
/// A texture with its pixels kept on the CPU; <see cref="Apply"/> marks the pixels for the next upload.
/// Rows run bottom to top, as texture coordinates do.
/// </summary>
public sealed class Texture2D(int width, int height)
{
    private readonly Color[] pixels = new Color[width * height];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Grows with each <see cref="Apply"/>; a backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Color> Pixels => pixels;

    public Color GetPixel(int x, int y) => pixels[(y * Width) + x];

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            pixels[(y * Width) + x] = color;
        }
    }

    public void Apply() => Version++;
}
