using Scripts;
using static Gatewise.Content.Skins.PartMaker;

namespace Gatewise.Content.Skins;

/// <summary>
/// The twelve body skins: each is one material that the hero's stick man wears, from plain bright colours
/// for the free and advertised skins to patterns for the ones bought with coins.
/// </summary>
internal static class BodyDesigns
{
    public static IReadOnlyList<(string SkinID, BundleMaterial Material)> All { get; } =
    [
        ("Body_1", Plain("#3A86FF")),
        ("Body_2", Plain("#FF4D5A")),
        ("Body_3", Plain("#2ECC71")),
        ("Body_4", Plain("#FFC93C")),
        ("Body_5", Plain("#9D4EDD")),
        ("Body_6", Patterned("Stripes", "#FF8C1A", "#FFFFFF", 6)),
        ("Body_7", Patterned("Dots", "#FF7EB6", "#FFFFFF", 4)),
        ("Body_8", Patterned("Zigzag", "#FFC300", "#262626", 5)),
        ("Body_9", Patterned("Checker", "#E63946", "#F8F4E3", 4)),
        ("Body_10", Patterned("Diagonal", "#00B4D8", "#023E8A", 4)),
        ("Body_11", Patterned("Stripes", "#F4C430", "#C9931A", 10)),
        ("Body_12", Patterned("Dots", "#1B1F3B", "#7DF9FF", 6)),
    ];

    /// <summary>A body skin's model: its material alone.</summary>
    public static BundleModel Model() => new() { Material = SkinBundles.SkinMaterial };
}
