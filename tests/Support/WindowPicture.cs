namespace Gatewise.Tests.Support;

/// <summary>
/// What the window drew: runs the window for some frames, writes the last one to a PNG and reads its pixels
/// back by screen point (pixels from the bottom left, as pointers and rect transforms report them).
/// </summary>
public sealed class WindowPicture : IDisposable
{
    private readonly WindowImage image;

    private WindowPicture(WindowImage image)
    {
        this.image = image;
    }

    /// <summary>Runs the window for the frames and keeps the last as <paramref name="path"/>.</summary>
    public static WindowPicture Take(string path, int frames = 20)
    {
        WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, Path.GetFileNameWithoutExtension(path), frames, path);
        return new WindowPicture(WindowImage.Load(path));
    }

    /// <summary>The middle of an element on the screen.</summary>
    public static Vector2 Centre(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public Pixel At(Vector2 point) => image.At(point);

    public void Dispose() => image.Dispose();
}
