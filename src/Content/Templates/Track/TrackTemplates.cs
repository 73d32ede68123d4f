using Scripts.Game;

namespace Gatewise.Content.Track;

/// <summary>
/// The logic templates of the ten track pieces, each named by its piece id. Wide pieces are 3 across,
/// narrow ones 1; their lengths agree with the piece lengths the map tables are chained by.
/// </summary>
internal static class TrackTemplates
{
    public const float WideWidth = 3f;
    public const float NarrowWidth = 1f;
    public const float HillRise = 3f;

    private static readonly (string ID, Func<GameObject> Build)[] Catalog =
    [
        ("Flat_3.Start", static () => new TrackPieceBuilder("Flat_3.Start").Flat(WideWidth, 3f).End(new Vector3(0, 0, 3)).Build()),
        ("Flat_3", static () => new TrackPieceBuilder("Flat_3").Stretching(WideWidth).Build()),
        ("Hill_3", static () => new TrackPieceBuilder("Hill_3").Ramp(WideWidth, 10f, HillRise).End(new Vector3(0, HillRise, 10)).Build()),

        // A round plaza laid over the chain where it widens; centred on its own z.
        ("Circle_5", static () => new TrackPieceBuilder("Circle_5", overlap: true).Disc(5f).End(Vector3.Zero).Build()),

        // A pool: nothing to stand on for its whole length.
        ("Pool_3", static () => new TrackPieceBuilder("Pool_3").End(new Vector3(0, 0, 5)).Build()),
        ("Flat_3.End", static () => new TrackPieceBuilder("Flat_3.End").Flat(WideWidth, 3f).End(new Vector3(0, 0, 3)).Build()),
        ("Flat_Link_3_1", static () => new TrackPieceBuilder("Flat_Link_3_1").Taper(WideWidth, NarrowWidth, 2f).End(new Vector3(0, 0, 2)).Build()),
        ("Flat_Link_1_3", static () => new TrackPieceBuilder("Flat_Link_1_3").Taper(NarrowWidth, WideWidth, 2f).End(new Vector3(0, 0, 2)).Build()),
        ("Flat_1", static () => new TrackPieceBuilder("Flat_1").Stretching(NarrowWidth).Build()),

        // The boss's stage, laid over the end of the track; the boss stands on its middle.
        ("Boss_Stand", static () => new TrackPieceBuilder("Boss_Stand", overlap: true).Flat(5f, 5f).End(new Vector3(0, 0, 2.5f)).Build()),
    ];

    public static IEnumerable<string> IDs => Catalog.Select(static entry => entry.ID);

    /// <summary>The templates, built as inert objects for the track builder to copy.</summary>
    public static List<MapObject> Build()
    {
        var templates = new List<MapObject>(Catalog.Length);
        foreach (var (_, build) in Catalog)
        {
            templates.Add(Templates.Build(build).GetComponent<MapObject>()!);
        }

        return templates;
    }
}
