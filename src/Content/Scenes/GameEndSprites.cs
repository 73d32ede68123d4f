using Gatewise.Content.UI;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The pictures of the level-end screen, painted in code once per process: the backdrop shade, the glow
/// rays behind the payout, the title ribbon, the ad badge of the rewarded offers, the broken heart of a
/// lost level, the skip arrows and the bonus bar's pointer. White parts are tinted by their image.
/// </summary>
internal static class GameEndSprites
{
    private static readonly Lazy<Sprite> ShadeSprite = new(PaintShade);
    private static readonly Lazy<Sprite> RaysSprite = new(PaintRays);
    private static readonly Lazy<Sprite> RibbonSprite = new(PaintRibbon);
    private static readonly Lazy<Sprite> AdBadgeSprite = new(PaintAdBadge);
    private static readonly Lazy<Sprite> BrokenHeartSprite = new(PaintBrokenHeart);
    private static readonly Lazy<Sprite> SkipArrowsSprite = new(PaintSkipArrows);
    private static readonly Lazy<Sprite> PointerSprite = new(PaintPointer);

    /// <summary>The night blue of the shade.</summary>
    public static readonly Color ShadeColor = Color.FromHex("#0B1230");

    /// <summary>Clear at the top, where the heads-up display's coins stay readable, deepening downwards.</summary>
    public static Sprite Shade => ShadeSprite.Value;

    /// <summary>Soft rays around a bright centre, to turn behind the payout.</summary>
    public static Sprite Rays => RaysSprite.Value;

    /// <summary>A banner with folded tails (the tails a shade darker), to be tinted.</summary>
    public static Sprite Ribbon => RibbonSprite.Value;

    /// <summary>A yellow video badge with a play mark: the sign of an offer paid by watching an ad.</summary>
    public static Sprite AdBadge => AdBadgeSprite.Value;

    public static Sprite BrokenHeart => BrokenHeartSprite.Value;

    /// <summary>Two white chevrons pointing right.</summary>
    public static Sprite SkipArrows => SkipArrowsSprite.Value;

    /// <summary>A white arrow pointing down.</summary>
    public static Sprite Pointer => PointerSprite.Value;

    private static Sprite PaintShade()
    {
        const int height = 256;
        var texture = new Texture2D(4, height) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        var shade = ShadeColor;
        texture.Fill((_, v) =>
        {
            // v runs 0 at the bottom to 1 at the top: clear over the top tenth, full from a fifth down.
            var depth = Mathf.InverseLerp(0.9f, 0.78f, v);
            var alpha = Mathf.Lerp(0f, 0.72f, depth * depth * (3f - (2f * depth))) + ((1f - v) * 0.08f);
            return shade with { A = alpha };
        });
        texture.Apply();
        return new Sprite("GameEndShade", texture);
    }

    private static Sprite PaintRays()
    {
        const int size = 256;
        var texture = new Texture2D(size, size) { FilterMode = FilterMode.Trilinear, WrapMode = TextureWrapMode.Clamp };
        texture.Fill((u, v) =>
        {
            var p = new Vector2(u - 0.5f, v - 0.5f) * 2f;
            var r = p.Length();
            if (r >= 1f)
            {
                return Color.White with { A = 0f };
            }

            // Twelve rays with soft edges, fading out toward the rim, over a bright core.
            var angle = MathF.Atan2(p.Y, p.X);
            var ray = MathF.Pow(MathF.Abs(MathF.Cos(angle * 6f)), 6f);
            var fade = MathF.Pow(1f - r, 1.4f);
            var core = MathF.Exp(-r * r * 9f);
            return Color.White with { A = Mathf.Clamp01((ray * fade * 0.8f) + (core * 0.9f) + (fade * 0.12f)) };
        });
        texture.Apply();
        return new Sprite("GameEndRays", texture);
    }

    private static Sprite PaintRibbon()
    {
        const int width = 900;
        const int height = 150;
        var tail = new Color(0.68f, 0.68f, 0.68f);
        var fold = new Color(0.42f, 0.42f, 0.42f);
        var painter = new SpritePainter(width, height);

        // Tails behind each end, notched, and the dark folds that tuck them under the band.
        for (var side = -1; side <= 1; side += 2)
        {
            var outer = side < 0 ? 4f : width - 4f;
            var inner = side < 0 ? 130f : width - 130f;
            var notch = side < 0 ? 46f : width - 46f;
            painter.Polygon([new(inner, 14), new(outer, 14), new(notch, 62)], tail);
            painter.Polygon([new(inner, 14), new(notch, 62), new(inner, 110)], tail);
            painter.Polygon([new(notch, 62), new(outer, 110), new(inner, 110)], tail);
            var foldEnd = side < 0 ? 96f : width - 96f;
            painter.Polygon([new(foldEnd, 36), new(inner, 14), new(inner, 36)], fold);
        }

        painter.RoundedRect(new Rect(84, 36, width - 168, 110), 18, Color.White);
        return new Sprite("GameEndRibbon", painter.Apply());
    }

    private static Sprite PaintAdBadge()
    {
        const int size = 128;
        var painter = new SpritePainter(size, size)
            .RoundedRect(new Rect(6, 18, 116, 92), 22, Color.FromHex("#C98A12"))
            .RoundedRect(new Rect(6, 24, 116, 86), 22, UiPalette.Gold)
            .Polygon([new(50, 44), new(50, 90), new(88, 67)], Color.White);
        return new Sprite("GameEndAdBadge", painter.Apply());
    }

    private static Sprite PaintBrokenHeart()
    {
        const int size = 256;
        var red = UiPalette.Red;
        var crack = Color.FromHex("#7A1420");
        var shine = Color.FromHex("#FF9C97");
        var painter = new SpritePainter(size, size)
            .Circle(new Vector2(86, 160), 62, red)
            .Circle(new Vector2(170, 160), 62, red)
            .Polygon([new(28, 138), new(228, 138), new(128, 26)], red)
            .Polygon([new(60, 170), new(196, 170), new(128, 60)], red)
            .Circle(new Vector2(70, 184), 18, shine);

        // A jagged crack from the dip at the top down to the point.
        ReadOnlySpan<Vector2> path = [new(128, 196), new(112, 160), new(142, 124), new(116, 88), new(132, 50)];
        for (var i = 0; i + 1 < path.Length; i++)
        {
            painter.Line(path[i], path[i + 1], 10, crack);
        }

        return new Sprite("GameEndBrokenHeart", painter.Apply());
    }

    private static Sprite PaintSkipArrows()
    {
        const int size = 128;
        var painter = new SpritePainter(size, size);
        foreach (var x in (ReadOnlySpan<float>)[34f, 70f])
        {
            painter.Line(new Vector2(x, 96), new Vector2(x + 28, 64), 16, Color.White);
            painter.Line(new Vector2(x + 28, 64), new Vector2(x, 32), 16, Color.White);
        }

        return new Sprite("GameEndSkipArrows", painter.Apply());
    }

    private static Sprite PaintPointer()
    {
        const int size = 96;
        var painter = new SpritePainter(size, size)
            .Polygon([new(10, 86), new(86, 86), new(48, 12)], Color.White)
            .Circle(new Vector2(48, 22), 10, Color.White);
        return new Sprite("GameEndPointer", painter.Apply());
    }
}
