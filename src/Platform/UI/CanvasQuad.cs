namespace Gatewise.Platform.UI;

/// <summary>
/// One textured, tinted quad as a canvas draws it: corners in screen pixels from the bottom-left (bottom-left,
/// top-left, top-right, bottom-right) and texture coordinates from the texture's bottom-left. No texture
/// draws the colour alone.
/// </summary>
public readonly record struct CanvasQuad(
    Vector2 BottomLeft,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 UvMin,
    Vector2 UvMax,
    Texture? Texture,
    Color Color,
    UIMaterial? Material = null);
