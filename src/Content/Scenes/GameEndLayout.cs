using Gatewise.Content.UI;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The building blocks the level-end screen's panels share, in the 1080x1920 reference's canvas units:
/// chunky buttons that stand on a darker lip, title ribbons, labels and pictures placed by centre.
/// </summary>
internal static class GameEndLayout
{
    /// <summary>Everything that must stay clear of the MREC ad at the bottom (750 of the reference's 1920 units) ends above this.</summary>
    public const float LowestContentY = -1170f;

    /// <summary>How far a chunky button's lip shows below its face.</summary>
    public const float LipDepth = 12f;

    /// <summary>An element centred at a point relative to the top centre of its parent.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 size, float x, float y)
        => UiBuild.Element(name, parent, UiBuild.TopCentre, size, new Vector2(x, y), UiBuild.Centre);

    /// <summary>An element centred at a point relative to the centre of its parent.</summary>
    public static RectTransform Inside(string name, Transform parent, Vector2 size, float x = 0f, float y = 0f)
        => UiBuild.Element(name, parent, UiBuild.Centre, size, new Vector2(x, y));

    /// <summary>
    /// A button that stands on a darker lip, as a toy button does; returns the button, whose object holds
    /// the lip too, so hiding the button hides it whole.
    /// </summary>
    public static Button ChunkyButton(
        string name, Transform parent, Vector2 size, float x, float y, Color face, Color lip, int radius = 44, Vector2? anchor = null)
    {
        var root = UiBuild.Element(
            name, parent, anchor ?? UiBuild.TopCentre, size + new Vector2(0f, LipDepth), new Vector2(x, y - (LipDepth * 0.5f)), UiBuild.Centre);
        var lipRect = Inside("Lip", root.Transform, size, 0f, -LipDepth * 0.5f);
        UiBuild.Panel(lipRect, lip, radius);
        var faceRect = Inside("Face", root.Transform, size, 0f, LipDepth * 0.5f);
        var image = UiBuild.Panel(faceRect, face, radius);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The face of a chunky button, where its content goes.</summary>
    public static Transform Face(Button button) => button.Transform.Find("Face")!;

    /// <summary>A title on a ribbon of a colour.</summary>
    public static TextLabel Ribbon(string name, Transform parent, string text, float y, Color color)
    {
        var rect = Place(name, parent, new Vector2(900, 150), 0f, y);
        UiBuild.Picture(rect, GameEndSprites.Ribbon, color);
        var label = UiBuild.Label(Inside("Text", rect.Transform, new Vector2(700, 110), 0f, 18f), text, 70, UiPalette.Text);
        return label;
    }

    public static TextLabel Text(string name, Transform parent, Vector2 size, float x, float y, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
        => UiBuild.Label(Inside(name, parent, size, x, y), text, fontSize, color, alignment);

    public static Image Picture(string name, Transform parent, Sprite sprite, Vector2 size, float x, float y, Color? color = null)
        => UiBuild.Picture(Inside(name, parent, size, x, y), sprite, color ?? Color.White);
}
