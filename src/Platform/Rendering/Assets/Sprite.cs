namespace Gatewise.Platform.Rendering;

/// <summary>
/// A named picture cut from a texture: the whole texture unless a pixel rectangle (from the bottom-left
/// corner) is given. Skin icons and UI images are sprites.
/// </summary>
public sealed class Sprite(string name, Texture texture, Rect? pixelRect = null)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    /// <summary>The part of the texture shown, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; } = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);

    /// <summary>The same rectangle in texture coordinates (0..1).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
