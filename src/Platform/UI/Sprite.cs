namespace Gatewise.Platform.UI;

/// <summary>
/// A named picture cut from a texture: the whole texture unless a pixel rectangle (from the bottom-left
/// corner) is given; its pivot in pixels from the rectangle's bottom-left corner (the centre unless set);
/// and the border a sliced image keeps unstretched (left, bottom, right, top, in pixels). Sprites are
/// drawn in code, never loaded from files.
/// </summary>
public sealed class Sprite(string name, Texture2D texture, Rect? pixelRect = null)
{
    public const float DefaultPixelsPerUnit = 100f;

    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    /// <summary>The part of the texture shown, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; } = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);

    /// <summary>The pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 Pivot { get; init; } = (pixelRect?.Size ?? new Vector2(texture.Width, texture.Height)) * 0.5f;

    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    public override string ToString() => Name;
}
