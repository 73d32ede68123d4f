namespace Gatewise.Platform.Hosting;

/// <summary>
/// The surface the game draws on, in pixels: the window's size (updated each frame by the window host), or
/// a fixed portrait size when headless. The safe area is the part no system bar or notch covers.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>On a desktop window the whole surface is safe.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
