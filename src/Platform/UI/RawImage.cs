namespace Gatewise.Platform.UI;

/// <summary>A texture drawn over the element's rectangle (a 3D preview, a picture), through an optional material.</summary>
public sealed class RawImage : Graphic
{
    [Authored]
    public Texture? Texture;

    /// <summary>The part of the texture shown, as fractions from its bottom-left.</summary>
    [Authored]
    public Rect UvRect = new(0f, 0f, 1f, 1f);

    [Authored]
    public UIMaterial? Material;

    internal override void Draw(ICanvasBackend backend)
        => DrawLocal(
            backend,
            RectTransform.Rect,
            new Vector2(UvRect.XMin, UvRect.YMin),
            new Vector2(UvRect.XMax, UvRect.YMax),
            Texture,
            Material);
}
