namespace Gatewise.Content.UI;

/// <summary>
/// The pieces the menus are made of: raised buttons (a face over a darker shade, as if they stood out of
/// the screen), icon discs, coin price pills and full-screen backdrops, in canvas units.
/// </summary>
internal static class MenuBuild
{
    /// <summary>How far a raised button's face stands above its shade.</summary>
    public const float RaisedDepth = 12f;

    /// <summary>
    /// A raised button over the element: the shade takes the pointer, the face shows the press; content
    /// goes under the returned face.
    /// </summary>
    public static (Button Button, RectTransform Face) Raised(RectTransform rect, Color face, Color shade, int cornerRadius)
    {
        UiBuild.Panel(rect, shade, cornerRadius);
        var faceRect = UiBuild.Stretched("Face", rect.Transform);
        faceRect.SizeDelta = new Vector2(0f, -RaisedDepth);
        faceRect.AnchoredPosition = new Vector2(0f, RaisedDepth / 2f);
        var faceImage = UiBuild.Panel(faceRect, face, cornerRadius);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.Colors = UiPalette.ButtonColors;
        return (button, faceRect);
    }

    /// <summary>A white icon on a disc of a colour.</summary>
    public static Image IconDisc(string name, Transform parent, Vector2 anchor, float size, Vector2 position, Color disc, Sprite icon)
    {
        var rect = UiBuild.Element(name, parent, anchor, new Vector2(size), position, UiBuild.Centre);
        UiBuild.Picture(rect, SpriteShapes.Disc(256), disc);
        var iconRect = UiBuild.Element("Icon", rect.Transform, UiBuild.Centre, new Vector2(size * 0.62f));
        return UiBuild.Picture(iconRect, icon, Color.White);
    }

    /// <summary>A dark pill with the coin icon at its left and a price label filling the rest.</summary>
    public static (Image Icon, TextLabel Price) CoinPill(RectTransform rect, float fontSize, Color pill)
    {
        var height = rect.SizeDelta.Y;
        UiBuild.Panel(rect, pill, (int)(height / 2f)).RaycastTarget = false;
        var iconRect = UiBuild.Element("Coin", rect.Transform, new Vector2(0f, 0.5f), new Vector2(height * 0.86f), new Vector2(height * 0.1f, 0f));
        var icon = UiBuild.Picture(iconRect, Sprites.IconSprites.Coin, Color.White);
        var textRect = UiBuild.Stretched("Price", rect.Transform);
        textRect.SizeDelta = new Vector2(-(height * 1.05f), 0f);
        textRect.AnchoredPosition = new Vector2(height * 0.45f, 0f);
        var price = UiBuild.Label(textRect, "0", fontSize, UiPalette.Gold);
        return (icon, price);
    }

    /// <summary>A label over the whole of its parent.</summary>
    public static TextLabel FillLabel(string name, Transform parent, string text, float fontSize, Color color)
        => UiBuild.Label(UiBuild.Stretched(name, parent), text, fontSize, color);

    /// <summary>A full-screen colour that takes every touch: a dialog's backdrop, closing it when pressed.</summary>
    public static Button Shield(Transform parent, Color color)
    {
        var rect = UiBuild.Stretched("Shield", parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;

        // The backdrop shows no press of its own.
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        return button;
    }
}
