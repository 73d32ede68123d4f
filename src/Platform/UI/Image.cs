namespace Gatewise.Platform.UI;

/// <summary>
/// A sprite drawn over the element's rectangle, tinted by its colour; without a sprite, a plain rectangle
/// of the colour. A sliced image keeps the sprite's border at its size, so one rounded-panel sprite serves
/// panels of every size.
/// </summary>
public sealed class Image : Graphic
{
    [Authored]
    public Sprite? Sprite;

    [Authored]
    public ImageType Type;

    /// <summary>A larger multiplier draws a sliced image's border thinner (in canvas units).</summary>
    [Authored]
    public float PixelsPerUnitMultiplier = 1f;

    [Authored]
    public bool FillCenter = true;

    /// <summary>Sizes the rectangle to the sprite's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var size = Sprite.Rect.Size * (Sprite.DefaultPixelsPerUnit / Sprite.PixelsPerUnit);
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
    }

    internal override void Draw(ICanvasBackend backend)
    {
        var rect = RectTransform.Rect;
        if (Sprite is null)
        {
            DrawLocal(backend, rect, Vector2.Zero, Vector2.One, null);
            return;
        }

        if (Type == ImageType.Simple || Sprite.Border == Vector4.Zero)
        {
            var (min, max) = Uv(Sprite, Vector4.Zero);
            DrawLocal(backend, rect, min, max, Sprite.Texture);
            return;
        }

        DrawSliced(backend, rect, Sprite);
    }

    private void DrawSliced(ICanvasBackend backend, Rect rect, Sprite sprite)
    {
        var unitsPerPixel = Sprite.DefaultPixelsPerUnit / (sprite.PixelsPerUnit * PixelsPerUnitMultiplier);
        var border = sprite.Border * unitsPerPixel;

        // A rectangle smaller than its borders shrinks them in proportion, so the corners never overlap.
        var horizontal = border.X + border.Z;
        if (horizontal > rect.Width && horizontal > 0f)
        {
            border.X *= rect.Width / horizontal;
            border.Z *= rect.Width / horizontal;
        }

        var vertical = border.Y + border.W;
        if (vertical > rect.Height && vertical > 0f)
        {
            border.Y *= rect.Height / vertical;
            border.W *= rect.Height / vertical;
        }

        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        var (outerMin, outerMax) = Uv(sprite, Vector4.Zero);
        var (innerMin, innerMax) = Uv(sprite, sprite.Border);
        Span<float> us = [outerMin.X, innerMin.X, innerMax.X, outerMax.X];
        Span<float> vs = [outerMin.Y, innerMin.Y, innerMax.Y, outerMax.Y];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if ((row == 1 && column == 1 && !FillCenter) || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                DrawLocal(
                    backend,
                    new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]),
                    new Vector2(us[column], vs[row]),
                    new Vector2(us[column + 1], vs[row + 1]),
                    sprite.Texture);
            }
        }
    }

    /// <summary>Texture coordinates of the sprite's rectangle inset by the given pixels (left, bottom, right, top).</summary>
    private static (Vector2 Min, Vector2 Max) Uv(Sprite sprite, Vector4 inset)
    {
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var rect = sprite.Rect;
        var min = new Vector2(rect.XMin + inset.X, rect.YMin + inset.Y) / size;
        var max = new Vector2(rect.XMax - inset.Z, rect.YMax - inset.W) / size;
        return (min, max);
    }
}
