namespace Gatewise.Content.UI;

/// <summary>The colours the game's screens share.</summary>
internal static class UiPalette
{
    public static readonly Color Text = Color.White;
    public static readonly Color TextDark = Color.FromHex("#1F2A44");

    /// <summary>Translucent dark behind labels over the 3D world, so they read on any backdrop.</summary>
    public static readonly Color Scrim = new(0.07f, 0.10f, 0.20f, 0.45f);

    public static readonly Color Accent = Color.FromHex("#FFC83D");
    public static readonly Color Positive = Color.FromHex("#3CC46A");
    public static readonly Color Negative = Color.FromHex("#F0544F");
    public static readonly Color Panel = Color.FromHex("#F7F8FC");
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
}
