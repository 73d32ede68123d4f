/*
 * Describes each head skin as data: an ID, a set of named materials and a list of placed shapes.
 * All is filled once, each row calling Materials for the colours and one shape method for the
 * parts. The two halves meet only through strings: the third argument of each Part names a
 * material in the same row's dictionary, so a renamed material must be changed in both places. V
 * only shortens the many vectors.
 */
using Scripts;
using static Gatewise.Content.Skins.PartMaker;

namespace Gatewise.Content.Skins;

/// <summary>
/// The twelve head skins, each a different silhouette made of code shapes. They are drawn in head units:
/// the origin is the top of the head, which is a ball of radius 1 centred one unit below, +z the way the
/// hero faces; the whole is scaled to the rig's head by <see cref="HeadRadius"/>.
/// </summary>
internal static class HeadDesigns
{
    /// <summary>The stick man's head ball radius (0.12 on the rig) with room for the thin inflation of its start look.</summary>
    public const float HeadRadius = 0.125f;

    /// <summary>
    /// The rows do not run in number order, so find a skin by its SkinID and not by its index. The
    /// list is read-only, but its dictionaries and arrays are not copied per reader: a change to
    /// one is seen by all later readers.
    /// </summary>
    public static IReadOnlyList<(string SkinID, Dictionary<string, BundleMaterial> Materials, BundlePart[] Parts)> All { get; } =
    [
        ("Head_1", Materials(("cap", Plain("#E63946")), ("visor", Plain("#B71C2B"))), Cap()),
        ("Head_2", Materials(("cone", Patterned("Stripes", "#FF5DA2", "#FFE45C", 5)), ("pompom", Plain("#FFFFFF"))), PartyHat()),
        ("Head_8", Materials(("felt", Plain("#9C6B3C")), ("band", Plain("#4A2F1A"))), CowboyHat()),
        ("Head_12", Materials(("ear", Plain("#F7F7F7")), ("inner", Plain("#FF9EC4")), ("band", Plain("#FF9EC4"))), BunnyEars()),
        ("Head_10", Materials(("dome", Patterned("Checker", "#FFD23F", "#3A86FF", 3)), ("stem", Plain("#555555")), ("blade", Plain("#FF4D5A"))), Propeller()),
        ("Head_7", Materials(("cloth", Plain("#FAFAFA"))), ChefHat()),
        ("Head_5", Materials(("silk", Plain("#232323")), ("band", Plain("#D62839"))), TopHat()),
        ("Head_3", Materials(("steel", Plain("#A7B1BC")), ("horn", Plain("#F3E9D2")), ("rim", Plain("#7A4E2D"))), Viking()),
        ("Head_4", Materials(("robe", Plain("#3A0CA3")), ("star", Plain("#FFD60A"))), Wizard()),
        ("Head_6", Materials(("steel", Plain("#C0C7CF")), ("slit", Plain("#1A1A1A")), ("plume", Plain("#E5383B"))), Knight()),
        ("Head_11", Materials(("gold", Plain("#FFC93C")), ("ruby", Plain("#D00000")), ("sapphire", Plain("#0077B6"))), Crown()),
        ("Head_9", Materials(("halo", Plain("#FFE066")), ("star", Plain("#FFF3B0"))), Halo()),
    ];

    /// <summary>
    /// Names are matched exactly, upper and lower case included. Two materials of the same name in
    /// one row throw while All is being filled, which makes the whole class unusable.
    /// </summary>
    private static Dictionary<string, BundleMaterial> Materials(params (string Name, BundleMaterial Material)[] materials)
        => materials.ToDictionary(static m => m.Name, static m => m.Material, StringComparer.Ordinal);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The same value on all three axes, for shapes scaled evenly.
    /// </summary>
    private static Vector3 V(float all) => new(all);

    /// <summary>
    /// The visor is pushed 0.95 forward, to +z, where the face is. The button shares the visor's
    /// material, so recolouring one recolours both.
    /// </summary>
    private static BundlePart[] Cap() =>
    [
        Part("Crown", "Dome", "cap", V(0, -0.55f, 0), V(2.12f, 1.5f, 2.12f)),
        Part("Visor", "Cylinder", "visor", V(0, -0.5f, 0.95f), V(1.3f, 0.04f, 1.1f)),
        Part("Button", "Sphere", "visor", V(0, 0.2f, 0), V(0.25f)),
    ];

    /// <summary>
    /// The pompom sits at the cone's tip: -0.25 + 2 = 1.75, just under its centre at 1.8. Change
    /// the cone's height and the pompom must move too.
    /// </summary>
    private static BundlePart[] PartyHat() =>
    [
        Part("Cone", "Cone", "cone", V(0, -0.25f, 0), V(1.2f, 2f, 1.2f)),
        Part("Pompom", "Sphere", "pompom", V(0, 1.8f, 0), V(0.5f)),
    ];

    /// <summary>
    /// The curls are upright capsules turned 90 degrees about x, so they lie front to back along
    /// the brim's sides. The band is 0.02 wider than the crown both ways, or it would be hidden
    /// inside it.
    /// </summary>
    private static BundlePart[] CowboyHat() =>
    [
        Part("Brim", "Cylinder", "felt", V(0, -0.3f, 0), V(3.2f, 0.05f, 3.4f)),
        Part("Curl L", "Capsule", "felt", V(-1.55f, -0.15f, 0), V(0.18f, 1.5f, 0.18f), V(90, 0, 0)),
        Part("Curl R", "Capsule", "felt", V(1.55f, -0.15f, 0), V(0.18f, 1.5f, 0.18f), V(90, 0, 0)),
        Part("Crown", "Dome", "felt", V(0, -0.3f, 0), V(1.8f, 1.7f, 2f)),
        Part("Band", "Cylinder", "band", V(0, -0.15f, 0), V(1.82f, 0.1f, 2.02f)),
    ];

    /// <summary>
    /// The tilt is mirrored with the side: +12 at negative x and -12 at positive x lean both ears
    /// outwards. Each inner ear repeats its ear's tilt, but is smaller and 0.08 further forward, so
    /// the pink shows at the front.
    /// </summary>
    private static BundlePart[] BunnyEars() =>
    [
        Part("Band", "Torus", "band", V(0, -0.35f, 0), V(2.1f, 1.2f, 2.1f), V(0, 0, 0)),
        Part("Ear L", "Capsule", "ear", V(-0.45f, 0.85f, 0), V(0.42f, 0.7f, 0.24f), V(0, 0, 12)),
        Part("Ear R", "Capsule", "ear", V(0.45f, 0.85f, 0), V(0.42f, 0.7f, 0.24f), V(0, 0, -12)),
        Part("Inner L", "Capsule", "inner", V(-0.45f, 0.85f, 0.08f), V(0.24f, 0.55f, 0.14f), V(0, 0, 12)),
        Part("Inner R", "Capsule", "inner", V(0.45f, 0.85f, 0.08f), V(0.24f, 0.55f, 0.14f), V(0, 0, -12)),
    ];

    /// <summary>
    /// One blade is long in x and the other in z, and both turn by the same 30 degrees, so they
    /// cross at right angles. The 0.01 between their heights keeps their faces from lying in one
    /// plane and flickering. Blade B takes the stem's grey.
    /// </summary>
    private static BundlePart[] Propeller() =>
    [
        Part("Beanie", "Dome", "dome", V(0, -0.5f, 0), V(2.12f, 1.9f, 2.12f)),
        Part("Stem", "Cylinder", "stem", V(0, 0.55f, 0), V(0.12f, 0.2f, 0.12f)),
        Part("Blade A", "RoundedCube", "blade", V(0, 0.75f, 0), V(1.6f, 0.06f, 0.3f), V(0, 30, 0)),
        Part("Blade B", "RoundedCube", "stem", V(0, 0.76f, 0), V(0.3f, 0.06f, 1.6f), V(0, 30, 0)),
    ];

    private static BundlePart[] ChefHat() =>
    [
        Part("Band", "Cylinder", "cloth", V(0, -0.05f, 0), V(1.8f, 0.35f, 1.8f)),
        Part("Puff", "Sphere", "cloth", V(0, 0.85f, 0), V(1.7f, 1.3f, 1.7f)),
        Part("Puff L", "Sphere", "cloth", V(-0.55f, 0.65f, 0), V(1.1f)),
        Part("Puff R", "Sphere", "cloth", V(0.55f, 0.65f, 0), V(1.1f)),
    ];

    /// <summary>
    /// The body's centre less its vertical scale, 0.5 - 0.75, gives -0.25, the brim's height; move
    /// them together. The band is 0.05 wider than the body so that it shows.
    /// </summary>
    private static BundlePart[] TopHat() =>
    [
        Part("Brim", "Cylinder", "silk", V(0, -0.25f, 0), V(2.5f, 0.05f, 2.5f)),
        Part("Body", "Cylinder", "silk", V(0, 0.5f, 0), V(1.55f, 0.75f, 1.55f)),
        Part("Band", "Cylinder", "band", V(0, -0.05f, 0), V(1.6f, 0.13f, 1.6f)),
    ];

    /// <summary>
    /// The horns lean outwards by mirrored turns of 50 degrees, and the ridge runs front to back,
    /// being longest in z.
    /// </summary>
    private static BundlePart[] Viking() =>
    [
        Part("Helmet", "Dome", "steel", V(0, -0.6f, 0), V(2.2f, 2.1f, 2.2f)),
        Part("Rim", "Torus", "rim", V(0, -0.6f, 0), V(2.35f, 1.6f, 2.35f)),
        Part("Ridge", "RoundedCube", "rim", V(0, 0.1f, 0), V(0.2f, 0.25f, 1.8f)),
        Part("Horn L", "Cone", "horn", V(-0.95f, -0.2f, 0), V(0.4f, 1.1f, 0.4f), V(0, 0, 50)),
        Part("Horn R", "Cone", "horn", V(0.95f, -0.2f, 0), V(0.4f, 1.1f, 0.4f), V(0, 0, -50)),
    ];

    /// <summary>
    /// The cone leans back 8 degrees, away from the face. The moon uses the star's material.
    /// </summary>
    private static BundlePart[] Wizard() =>
    [
        Part("Brim", "Cylinder", "robe", V(0, -0.2f, 0), V(2.8f, 0.04f, 2.8f)),
        Part("Cone", "Cone", "robe", V(0, -0.2f, 0), V(1.6f, 2.6f, 1.6f), V(-8, 0, 0)),
        Part("Star", "Star", "star", V(0, 0.55f, 0.62f), V(0.6f, 0.6f, 0.3f), V(8, 0, 0)),
        Part("Moon", "Sphere", "star", V(0.35f, 1.1f, 0.35f), V(0.22f)),
    ];

    /// <summary>
    /// The helm starts at -2.05, just under the head's lowest point at -2, to enclose the whole
    /// ball. The slit stands 0.03 further forward than the ridge at the same depth, so it stays
    /// visible where they cross.
    /// </summary>
    private static BundlePart[] Knight() =>
    [
        Part("Helm", "Bucket", "steel", V(0, -2.05f, 0), V(2.3f, 2.3f, 2.3f)),
        Part("Slit", "RoundedCube", "slit", V(0, -0.95f, 1.08f), V(1.4f, 0.16f, 0.2f)),
        Part("Ridge", "RoundedCube", "steel", V(0, -0.7f, 1.05f), V(0.16f, 1.6f, 0.2f)),
        Part("Plume", "Capsule", "plume", V(0, 0.45f, -0.2f), V(0.3f, 0.45f, 0.9f), V(-20, 0, 0)),
    ];

    /// <summary>
    /// Built in a loop, unlike the other hats, because its points repeat round a circle: 2 fixed
    /// parts and 6 pairs make 14.
    /// </summary>
    private static BundlePart[] Crown()
    {
        var parts = new List<BundlePart>
        {
            Part("Ring", "Bucket", "gold", V(0, -0.35f, 0), V(1.6f, 0.6f, 1.6f)),
            Part("Ruby", "Sphere", "ruby", V(0, -0.05f, 0.72f), V(0.3f)),
        };
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees, starting at the front: point 0 is at x 0, z 0.66, right above
            // the ruby, and point 1 at about x 0.57, z 0.33. Tau is a float, so the division by 6
            // keeps its fraction.
            var angle = MathF.Tau * i / 6;
            var at = V(MathF.Sin(angle) * 0.66f, 0.2f, MathF.Cos(angle) * 0.66f);
            parts.Add(Part($"Point {i}", "Cone", "gold", at, V(0.38f, 0.6f, 0.38f)));
            // Placed 0.62 above the point's base, just over the cone's height scale of 0.6, so the
            // jewel sits on the tip.
            parts.Add(Part($"Jewel {i}", "Sphere", "sapphire", at + V(0, 0.62f, 0), V(0.16f)));
        }

        return [.. parts];
    }

    /// <summary>
    /// Both parts float: the head's top is at 0, the ring at 0.65 and the star at 1.35.
    /// </summary>
    private static BundlePart[] Halo() =>
    [
        Part("Halo", "Torus", "halo", V(0, 0.65f, 0), V(2.3f, 2.6f, 2.3f)),
        Part("Star", "Star", "star", V(0, 1.35f, 0), V(1.1f, 1.1f, 0.4f)),
    ];
}
