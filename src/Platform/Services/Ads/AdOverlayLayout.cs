namespace Gatewise.Platform.Services;

/// <summary>
/// Where the ad overlays sit on the screen, for drawing and for hit tests alike, in the engine's screen space
/// (pixels from the bottom-left corner, y up, as pointers report them). Sizes are in the units of a 360 x 640
/// phone screen, scaled to the window: a 320 x 50 banner in a full-width strip, a 300 x 250 MREC box, and a
/// full-screen card with its close button at the top right.
/// </summary>
public static class AdOverlayLayout
{
    private const float BannerWidth = 320;
    private const float BannerHeight = 50;
    private const float MRecWidth = 300;
    private const float MRecHeight = 250;
    private const float CloseSize = 44;
    private const float CloseMargin = 16;

    public static float Unit => MathF.Min(Screen.Width / 360f, Screen.Height / 640f);

    public static Rect FullScreen => new(0, 0, Screen.Width, Screen.Height);

    public static Rect CloseButton
    {
        get
        {
            var unit = Unit;
            var size = CloseSize * unit;
            var margin = CloseMargin * unit;
            return new Rect(Screen.Width - size - margin, Screen.Height - size - margin, size, size);
        }
    }

    /// <summary>What a view covers: the banner's whole strip, or the MREC's box.</summary>
    public static Rect ViewBox(AdFormat format, AdViewPosition position)
    {
        var unit = Unit;
        return format == AdFormat.Banner
            ? Place(new Vector2(Screen.Width, BannerHeight * unit), position, horizontal: false)
            : Place(new Vector2(MRecWidth * unit, MRecHeight * unit), position, horizontal: true);
    }

    /// <summary>The banner's creative inside its strip.</summary>
    public static Rect BannerCreative(AdViewPosition position)
    {
        var unit = Unit;
        var strip = ViewBox(AdFormat.Banner, position);
        var creative = Place(new Vector2(MathF.Min(BannerWidth * unit, Screen.Width), strip.Height), position, horizontal: true);
        return new Rect(creative.X, strip.Y, creative.Width, strip.Height);
    }

    private static Rect Place(Vector2 size, AdViewPosition position, bool horizontal)
    {
        var column = position switch
        {
            AdViewPosition.TopLeft or AdViewPosition.CenterLeft or AdViewPosition.BottomLeft => 0f,
            AdViewPosition.TopRight or AdViewPosition.CenterRight or AdViewPosition.BottomRight => 1f,
            _ => 0.5f,
        };
        var row = position switch
        {
            AdViewPosition.TopLeft or AdViewPosition.TopCenter or AdViewPosition.TopRight => 1f,
            AdViewPosition.BottomLeft or AdViewPosition.BottomCenter or AdViewPosition.BottomRight => 0f,
            _ => 0.5f,
        };
        var x = horizontal ? (Screen.Width - size.X) * column : 0f;
        return new Rect(x, (Screen.Height - size.Y) * row, size.X, size.Y);
    }
}
