namespace Gatewise.Content.UI;

/// <summary>The colours of the menus and the shop, beside the ones every screen shares.</summary>
internal static class MenuPalette
{
    public static readonly Color Green = Color.FromHex("#3CC46A");
    public static readonly Color GreenShade = Color.FromHex("#24934C");
    public static readonly Color Violet = Color.FromHex("#8B5CF6");
    public static readonly Color VioletShade = Color.FromHex("#5F35B8");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color Pink = Color.FromHex("#E65BC8");
    public static readonly Color Card = Color.White;
    public static readonly Color CardShade = Color.FromHex("#B9C4DC");
    public static readonly Color Muted = Color.FromHex("#8A93A8");
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color Pill = Color.FromHex("#263252");

    /// <summary>Behind a dialog: the screen below dims but stays in sight.</summary>
    public static readonly Color Dim = new(0.03f, 0.05f, 0.12f, 0.6f);

    public static readonly Color Night = Color.FromHex("#262A63");
    public static readonly Color NightLight = Color.FromHex("#363C86");
    public static readonly Color Stage = Color.FromHex("#5465D6");

    /// <summary>A button that cannot be pressed greys out but stays solid over its shade.</summary>
    public static readonly ColorBlock ButtonColors = ColorBlock.Default with { Disabled = new Color(0.74f, 0.76f, 0.82f, 1f) };
}
