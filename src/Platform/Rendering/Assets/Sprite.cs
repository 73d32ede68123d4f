namespace Gatewise.Platform.Rendering;

/// <summary>
/// A named picture cut from a texture: the whole texture unless a pixel rectangle (from the bottom-left
/// corner) is given; its pivot in pixels from the rectangle's bottom-left corner (the centre unless set);
/// and the border a sliced image keeps unstretched (left, bottom, right, top, in pixels). Skin icons and
/// UI images are sprites, drawn in code.
/// </summary>
public sealed class Sprite(string name, Texture texture, Rect? pixelRect = null)
{
    public const float DefaultPixelsPerUnit = 100f;

    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    /// <summary>The part of the texture shown, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; } = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);

    /// <summary>The pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 Pivot { get; init; } = (pixelRect?.Size ?? new Vector2(texture.Width, texture.Height)) * 0.5f;

    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>The shown rectangle in texture coordinates (0..1).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
