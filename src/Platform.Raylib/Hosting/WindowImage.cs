using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gatewise.Platform.Hosting;

/// <summary>
/// A picture the window drew, read back pixel by pixel: a screenshot file, or the frame drawn so far. Rows
/// count from the top, as in the file; <see cref="At"/> takes a screen point from the bottom left instead,
/// as pointers and rect transforms give them.
/// </summary>
public sealed class WindowImage : IDisposable
{
    private readonly Image image;

    private WindowImage(Image image) => this.image = image;

    public int Width => image.Width;

    public int Height => image.Height;


    public static WindowImage Load(string path) => new(Raylib.LoadImage(path));

    /// <summary>What the window shows of the frame so far; only while it is open (in the render phase, say).</summary>
    public static WindowImage OfScreen()
    {
        Rlgl.DrawRenderBatchActive();
        return new WindowImage(Raylib.LoadImageFromScreen());
    }

    /// <summary>The pixel in column <paramref name="x"/> of row <paramref name="y"/>, counted from the top.</summary>
    public Pixel PixelAt(int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return new Pixel(c.R, c.G, c.B, c.A);
    }

    /// <summary>The pixel at a screen point, in pixels from the bottom-left corner.</summary>
    public Pixel At(Vector2 screenPoint) => PixelAt((int)screenPoint.X, Height - 1 - (int)screenPoint.Y);

    /// <summary>Writes the picture as a PNG, making its folder when needed.</summary>
    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!Raylib.ExportImage(image, full))
        {
            throw new IOException($"Could not write the picture {path}");
        }
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
