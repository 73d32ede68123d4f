namespace Gatewise.Platform.Rendering;

/// <summary>
/// A texture with its pixels kept on the CPU; <see cref="Apply"/> marks the pixels for the next upload.
/// Rows run bottom to top, as texture coordinates do.
/// </summary>
public sealed class Texture2D(int width, int height) : Texture
{
    private readonly Color[] pixels = new Color[width * height];
    private Action<Texture2D>? painter;

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> makes the first time anything reads or writes them
    /// (on the main thread), so a picture that is never shown, as in a run without a window, is never painted.
    /// </summary>
    public static Texture2D Painted(int width, int height, Action<Texture2D> paint) => new(width, height) { painter = paint };

    /// <summary>False until the pixels of a <see cref="Painted"/> texture have been made.</summary>
    public bool IsPainted => painter is null;

    public override int Width { get; } = width;

    public override int Height { get; } = height;

    /// <summary>Grows with each <see cref="Apply"/>; a backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Color> Pixels
    {
        get
        {
            EnsurePainted();
            return pixels;
        }
    }

    public Color GetPixel(int x, int y)
    {
        EnsurePainted();
        return pixels[(y * Width) + x];
    }

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        EnsurePainted();
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            pixels[(y * Width) + x] = color;
        }
    }

    /// <summary>Fills every pixel from a function of its texture coordinate (pixel centres, 0..1).</summary>
    public void Fill(Func<float, float, Color> colorAt)
    {
        EnsurePainted();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                pixels[(y * Width) + x] = colorAt((x + 0.5f) / Width, (y + 0.5f) / Height);
            }
        }
    }

    public void Apply() => Version++;

    private void EnsurePainted()
    {
        if (painter is { } paint)
        {
            // Cleared first: the painter writes through the same methods that call this.
            painter = null;
            paint(this);
            Apply();
        }
    }
}
