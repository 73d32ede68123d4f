namespace Gatewise.Content.Sprites;

/// <summary>
/// The game's icons, painted in code once per process: the coin (a cut gem on a gold coin) and the back
/// arrow. Painted at twice the size they are mostly shown, so they stay smooth on large windows.
/// </summary>
internal static class IconSprites
{
    private static readonly Lazy<Sprite> CoinSprite = new(PaintCoin);
    private static readonly Lazy<Sprite> BackSprite = new(PaintBack);

    public static Sprite Coin => CoinSprite.Value;

    /// <summary>A white arrow pointing left, to be tinted.</summary>
    public static Sprite Back => BackSprite.Value;

    private static Sprite PaintCoin()
    {
        const int size = 160;
        var c = new Vector2(size / 2f);
        var painter = new SpritePainter(size, size)
            .Circle(c, 78, Color.FromHex("#B7791F"))
            .Circle(c, 70, Color.FromHex("#F6C342"))
            .Ring(c, 62, 4, Color.FromHex("#FFE08A"));

        // A gem: a crown of three facets over a pointed pavilion.
        var top = c.Y + 26;
        var girdle = c.Y + 6;
        var tip = c.Y - 42;
        painter
            .Polygon([new(c.X - 40, girdle), new(c.X - 22, top), new(c.X + 22, top), new(c.X + 40, girdle)], Color.FromHex("#7FE3FF"))
            .Polygon([new(c.X - 40, girdle), new(c.X + 40, girdle), new(c.X, tip)], Color.FromHex("#22A7E0"))
            .Polygon([new(c.X - 14, girdle), new(c.X + 14, girdle), new(c.X, tip)], Color.FromHex("#4FC6F2"))
            .Polygon([new(c.X - 22, top), new(c.X - 8, top), new(c.X - 14, girdle), new(c.X - 30, girdle)], Color.FromHex("#D2F6FF"));
        return new Sprite("Coin", painter.Apply());
    }

    private static Sprite PaintBack()
    {
        const int size = 128;
        var painter = new SpritePainter(size, size)
            .Line(new Vector2(36, 64), new Vector2(98, 64), 16, Color.White)
            .Line(new Vector2(36, 64), new Vector2(66, 94), 16, Color.White)
            .Line(new Vector2(36, 64), new Vector2(66, 34), 16, Color.White);
        return new Sprite("Back", painter.Apply());
    }
}
