namespace Gatewise.Platform.Rendering;

/// <summary>
/// A texture with its pixels kept on the CPU; <see cref="Apply"/> marks the pixels for the next upload.
/// Rows run bottom to top, as texture coordinates do.
/// </summary>
public sealed class Texture2D(int width, int height) : Texture
{
    private readonly Color[] pixels = new Color[width * height];

    public override int Width { get; } = width;

    public override int Height { get; } = height;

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

    /// <summary>Fills every pixel from a function of its texture coordinate (pixel centres, 0..1).</summary>
    public void Fill(Func<float, float, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                pixels[(y * Width) + x] = colorAt((x + 0.5f) / Width, (y + 0.5f) / Height);
            }
        }
    }

    public void Apply() => Version++;
}
