namespace Gatewise.Platform.Rendering;

/// <summary>Draw queues: lower first. Opaque geometry is drawn front to back, transparent back to front.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;

    /// <summary>The last opaque queue; everything above is transparent.</summary>
    public const int GeometryLast = 2500;

    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
