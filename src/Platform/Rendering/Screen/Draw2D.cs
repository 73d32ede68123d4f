namespace Gatewise.Platform.Rendering;

/// <summary>
/// Drawing on the screen, over the 3D world: rectangles (plain, rounded, gradient), circles, textures and
/// text, in window pixels from the top-left corner, y down. Calls draw at once, in call order, so later
/// calls cover earlier ones; the render phase's canvases and overlays call it after the world is drawn.
/// Headless, nothing is drawn and text is measured by estimate.
/// </summary>
public static class Draw2D
{
    /// <summary>The font screens share: the same bold font world labels use.</summary>
    public static Font Font => Font.Default;

    public static void Rect(Rect rect, Color color) => RenderPipeline.Backend.FillRect(rect, color);

    public static void RoundedRect(Rect rect, float radius, Color color) => RenderPipeline.Backend.FillRoundedRect(rect, radius, color);

    public static void RoundedRectOutline(Rect rect, float radius, float thickness, Color color)
        => RenderPipeline.Backend.StrokeRoundedRect(rect, radius, thickness, color);

    public static void Circle(Vector2 centre, float radius, Color color) => RenderPipeline.Backend.FillCircle(centre, radius, color);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Gradient(Rect rect, Color top, Color bottom) => RenderPipeline.Backend.FillGradient(rect, top, bottom);

    /// <summary>A whole texture stretched over a screen rectangle, tinted.</summary>
    public static void Texture(Texture texture, Rect destination, Color tint)
        => RenderPipeline.Backend.DrawTexture(texture, destination, new Rect(0, 0, 1, 1), tint, 0f);

    /// <summary>
    /// Part of a texture (texture coordinates, from its bottom-left) over a screen rectangle, turned
    /// clockwise by <paramref name="rotationDegrees"/> about the rectangle's centre.
    /// </summary>
    public static void Texture(Texture texture, Rect destination, Rect uv, Color tint, float rotationDegrees = 0f)
        => RenderPipeline.Backend.DrawTexture(texture, destination, uv, tint, rotationDegrees);

    public static void Sprite(Sprite sprite, Rect destination, Color tint, float rotationDegrees = 0f)
        => RenderPipeline.Backend.DrawTexture(sprite.Texture, destination, sprite.UvRect, tint, rotationDegrees);

    /// <summary>Text with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels per line.</summary>
    public static void Text(string text, Vector2 position, float size, Color color, Font? font = null)
        => RenderPipeline.Backend.DrawText(font ?? Font, text, position, size, color);

    public static Vector2 MeasureText(string text, float size, Font? font = null)
        => RenderPipeline.Backend.MeasureText(font ?? Font, text, size);

    /// <summary>Limits drawing to a rectangle (intersected with any enclosing one) until <see cref="PopClip"/>.</summary>
    public static void PushClip(Rect rect) => RenderPipeline.Backend.PushClip(rect);

    public static void PopClip() => RenderPipeline.Backend.PopClip();
}
