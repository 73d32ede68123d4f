namespace Gatewise.Platform.UI;

/// <summary>
/// White sprites of the shapes every screen uses, to be tinted by an image's colour: a rounded panel to
/// slice to any size, a disc and a ring. The same arguments give the same sprite, made once.
/// </summary>
public static class SpriteShapes
{
    private static readonly Dictionary<(string Kind, int A, int B), Sprite> Made = [];

    /// <summary>A panel with corners of the given radius in pixels, sliced so the corners keep their shape.</summary>
    public static Sprite RoundedPanel(int radius)
        => Get(("panel", radius, 0), () =>
        {
            var size = (radius * 2) + 4;
            var texture = new SpritePainter(size, size)
                .RoundedRect(new Rect(0, 0, size, size), radius, Color.White)
                .Apply();
            var border = radius + 1;
            return new Sprite($"RoundedPanel{radius}", texture) { Border = new Vector4(border) };
        });

    public static Sprite Disc(int diameter)
        => Get(("disc", diameter, 0), () =>
        {
            var size = diameter + 2;
            var texture = new SpritePainter(size, size).Circle(new Vector2(size * 0.5f), diameter * 0.5f, Color.White).Apply();
            return new Sprite($"Disc{diameter}", texture);
        });

    public static Sprite Ring(int diameter, int thickness)
        => Get(("ring", diameter, thickness), () =>
        {
            var size = diameter + 2;
            var texture = new SpritePainter(size, size)
                .Ring(new Vector2(size * 0.5f), diameter * 0.5f, thickness, Color.White)
                .Apply();
            return new Sprite($"Ring{diameter}x{thickness}", texture);
        });

    private static Sprite Get((string, int, int) key, Func<Sprite> make)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var sprite))
            {
                sprite = make();
                Made[key] = sprite;
            }

            return sprite;
        }
    }
}
