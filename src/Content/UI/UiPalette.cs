namespace Gatewise.Content.UI;

/// <summary>
/// Every named colour of the game's screens, one name for each. Hues come with the darker shade a raised
/// button's lip or a sprite's rim is drawn in; the rest are named for what they do.
/// </summary>
internal static class UiPalette
{
    public static readonly Color Green = Color.FromHex("#3CC46A");
    public static readonly Color GreenShade = Color.FromHex("#24934C");
    public static readonly Color Red = Color.FromHex("#F0544F");
    public static readonly Color RedShade = Color.FromHex("#B8322E");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color BlueShade = Color.FromHex("#2563C9");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Violet = Color.FromHex("#8B5CF6");
    public static readonly Color VioletShade = Color.FromHex("#5F35B8");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Pink = Color.FromHex("#E65BC8");

    /// <summary>Text on coloured faces and over the 3D world.</summary>
    public static readonly Color Text = Color.White;

    /// <summary>Secondary text on coloured faces.</summary>
    public static readonly Color TextFaded = new(1f, 1f, 1f, 0.82f);

    /// <summary>Text on light panels and cards.</summary>
    public static readonly Color Ink = Color.FromHex("#1F2A44");

    /// <summary>Secondary text and marks on light panels and cards.</summary>
    public static readonly Color Muted = Color.FromHex("#8A93A8");

    /// <summary>Translucent dark behind labels over the 3D world, so they read on any backdrop.</summary>
    public static readonly Color Scrim = new(0.07f, 0.10f, 0.20f, 0.45f);

    /// <summary>Behind a dialog: the screen below dims but stays in sight.</summary>
    public static readonly Color Dim = new(0.03f, 0.05f, 0.12f, 0.6f);

    public static readonly Color Panel = Color.FromHex("#F7F8FC");
    public static readonly Color PanelInset = Color.FromHex("#DDE6FF");
    public static readonly Color Card = Color.White;
    public static readonly Color CardShade = Color.FromHex("#B9C4DC");
    public static readonly Color Pill = Color.FromHex("#263252");
    public static readonly Color Night = Color.FromHex("#262A63");
    public static readonly Color NightLight = Color.FromHex("#363C86");
    public static readonly Color Stage = Color.FromHex("#5465D6");
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>A button that cannot be pressed greys out but stays solid over its shade.</summary>
    public static readonly ColorBlock ButtonColors = ColorBlock.Default with { Disabled = new Color(0.74f, 0.76f, 0.82f, 1f) };
}
