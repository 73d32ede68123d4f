namespace Gatewise.Platform.UI;

/// <summary>
/// A picture cut from a texture: its rectangle in the texture (pixels from the bottom-left), its pivot in
/// pixels from the rectangle's corner, and the border that a sliced image keeps unstretched (left, bottom,
/// right, top, in pixels). Sprites are drawn in code, never loaded from files.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, Vector4 border, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>The pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>A sprite of a texture's part; <paramref name="pivot"/> is a fraction of the rectangle.</summary>
    public static Sprite Create(
        string name, Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default,
        float pixelsPerUnit = DefaultPixelsPerUnit)
        => new(name, texture, rect, pivot * rect.Size, border, pixelsPerUnit);

    /// <summary>A sprite of a whole texture, pivoted at its centre.</summary>
    public static Sprite Create(string name, Texture2D texture, Vector4 border = default)
        => Create(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border);

    /// <summary>Texture coordinates of the sprite's rectangle inset by the given pixels (left, bottom, right, top).</summary>
    internal (Vector2 Min, Vector2 Max) Uv(Vector4 inset)
    {
        var size = new Vector2(Texture.Width, Texture.Height);
        var min = new Vector2(Rect.XMin + inset.X, Rect.YMin + inset.Y) / size;
        var max = new Vector2(Rect.XMax - inset.Z, Rect.YMax - inset.W) / size;
        return (min, max);
    }

    public override string ToString() => Name;
}
