/*
 * Feeds generated texts to the level, map, settings, saved-progress and remote-default readers and
 * fails on an unexpected exception. Small generators for cells and parts are combined into whole
 * texts, some free and some close to a valid level, map or JSON object, so both early and late
 * checks can be reached. The table tests go through Outcome, which accepts a DataTableException;
 * the two JSON tests call their loaders directly, so there nothing may be thrown. Samples run on
 * one thread, as they share static state or one file that is rewritten for each sample.
 */
using CsCheck;
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using Scripts.Other;

namespace Gatewise.Game.Tests.Data;

/// <summary>
/// Whatever text the readers meet, each ends in a value or in its one clear error: never another exception.
/// Texts are made from the pieces the formats are built of, so most get past the first line.
/// </summary>
public sealed class TextReaderProperties
{
    private const long Iterations = 3000;

    /// <summary>
    /// Static initializers run from top to bottom, so this array has to stand above the generators
    /// built from it. Repeated entries, such as the tab, are drawn more often. 2147483648 is one
    /// above int.MaxValue, and 1e39 is beyond the range of a float.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "\t", "\t", "\n", "\n", "\r", " ", "|", ",", ",", "@", "@", ".", "-", "+", "*", "x", ":", "e", "0", "1", "2",
        "7", "9", "100000", "2147483648", "NaN", "Infinity", "1e39", "L", "C", "C1", "M", "MX", "MY", "MZ", "R", "S",
        "A", "B", "C2", "C3", "D1", "E", "F", "G", "H", "W", "\u00ad", "\"", "{", "}", "[", "]", "Flat_3.Start",
        "Flat_3", "Hill_3", "Boss_Stand", "LevelCount", "LevelMapScale", "ints", "strings", "null", "true",
    ];

    private static readonly Gen<string> Soup = Gen.OneOf(Pieces).Array[0, 80].Select(static p => string.Concat(p));

    /// <summary>
    /// Tab and line feed are left out so that a cell cannot split its row; the carriage return
    /// stays in, so a cell can still end in one.
    /// </summary>
    private static readonly Gen<string> Cell = Gen.OneOf(Pieces.Where(static p => p is not ("\t" or "\n")).ToArray())
        .Array[0, 8].Select(static p => string.Concat(p));

    private static readonly Gen<string> Z = Gen.OneOf(
        Gen.Int[-5, 200].Select(static z => z.ToString(System.Globalization.CultureInfo.InvariantCulture)), Cell);

    /// <summary>A header and rows of tab-separated cells: z first, then as many cells as the row happens to get.</summary>
    private static readonly Gen<string> Table = Gen.Select(Z, Cell.Array[0, 4], static (z, cells) => string.Join('\t', [z, .. cells]))
        .Array[0, 14].Select(static rows => string.Join('\n', ["header", .. rows]));

    /// <summary>Mostly well-formed cells with the mistakes content authors make, so texts reach the check.</summary>
    private static readonly Gen<string> ObjectPart = Gen.Select(
        Often(["A", "B", "C1", "C1B", "C2", "C3", "D1", "D2", "E", "F", "G", "H", "J"], ["Q", "B\u00ad", ""]),
        Often(["", ",0", ",-0.75", ",0,0.5", ",0,0,L@3@2", ",0,0,C@7@5@2", ",0,0,C1@4@1.5", ",0,0,Z@2"],
            [",0,0,L@4", ",0,0,L@x@4", ",0,0,L@NaN@4", ",0,0,L@100000@4", ",abc", ",1e39"]),
        static (id, rest) => id + rest);

    /// <summary>
    /// About one motion in seven comes from the second arm, which gives either a near miss such as
    /// "MZ,x" or a random cell.
    /// </summary>
    private static readonly Gen<string> Motion = Gen.Frequency(
        (6, Gen.OneOf("", "", "MX,-0.3,0.3,1.5,0", "MY,0,2,1,0.5", "M,-1,0,0,1,0,0,1.5,0", "R,90,0", "S,0,3,1,4", "L@NaN@4")),
        (1, Gen.OneOf(Gen.OneOf("MZ,x", "S,,"), Cell)));

    private static readonly Gen<string> Value = Gen.Frequency(
        (6, Gen.OneOf("", "+5W", "*2B", ":2H", "x2W", "16", "10,15,20,25", "a@2", "a@2000000000,b", "R", "R@3", "+40D", "r@10@20", "*3")),
        (1, Gen.OneOf(Gen.OneOf("+W", "-4", "0", "a@x,b"), Cell)));

    /// <summary>
    /// Six rows are the least ReadLevel accepts. Row i stands at 6 * i, but the row whose index
    /// equals shuffle is put 20 lower: row 5 goes from 30 to 10, below row 4 at 24. Since shuffle
    /// reaches 40 and there are at most 14 rows, many samples stay in order. A true ending adds a
    /// C3 row after the last one, at 36 for six rows.
    /// </summary>
    private static readonly Gen<string> LevelRows = Gen.Select(
            ObjectPart.Array[1, 3], Motion.Array[0, 3], Value.Array[0, 3],
            static (objects, motions, values) => $"{string.Join('|', objects)}\t{string.Join('|', motions)}\t{string.Join('|', values)}")
        .Array[6, 14].Select(Gen.Int[0, 40], Gen.Bool, static (rows, shuffle, ending) => string.Join('\n', [
            DataText.LevelHeader,
            .. rows.Select((row, i) => $"{(i * 6) - (i == shuffle ? 20 : 0)}\t{row}"),
            .. ending ? (string[])[$"{rows.Length * 6}\tC3\t\t+40D"] : [],
        ]));

    private static readonly Gen<string> MapRows = Gen.OneOf(
            "Flat_3.Start", "Flat_3", "Hill_3", "Circle_5", "Pool_3", "Flat_3.End", "Flat_Link_3_1", "Flat_1", "Boss_Stand", "Nope")
        .Array[6, 14].Select(Gen.Bool, static (pieces, start) => string.Join('\n', [
            DataText.MapHeader,
            .. pieces.Select((piece, i) => $"{i * 5}\t{(i == 0 && start ? "Flat_3.Start" : piece)}"),
        ]));

    private static readonly Gen<string> Text = Gen.OneOf(Soup, Table, Gen.String);

    /// <summary>
    /// xUnit builds a new instance for each test, so Config is initialised again before each one.
    /// </summary>
    public TextReaderProperties() => Config.Initialize();

    /// <summary>
    /// LevelRows is listed twice, so about two samples in three have the shape of a level. Reading
    /// and checking share one Outcome, so an error from either counts as an answer.
    /// </summary>
    [Fact]
    public void Levels_read_and_checked_end_in_a_level_or_one_table_error()
        => Gen.OneOf(Text, LevelRows, LevelRows).Sample(
            static text => Outcome(() => ContentCheck.CheckLevel("Level/2.2", Config.ReadLevel("2.2", text))),
            iter: Iterations, threads: 1);

    [Fact]
    public void Maps_read_and_checked_end_in_a_map_or_one_table_error()
        => Gen.OneOf(Text, MapRows, MapRows).Sample(
            static text => Outcome(() => ContentCheck.CheckMap("Map/2", Config.ReadMap("2", text))), iter: Iterations, threads: 1);

    [Fact]
    public void The_settings_text_ends_in_its_two_values_or_one_table_error()
    {
        try
        {
            Text.Sample(static text => Outcome(() => Config.Other.Read(text)), iter: Iterations, threads: 1);
        }
        finally
        {
            // Samples that succeed leave random values in the static Config.Other, so the
            // configuration is initialised again even when the sampling fails.
            Config.Initialize();
        }
    }

    [Fact]
    public void Saved_progress_of_any_text_is_read_or_set_aside_and_never_throws()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var path = Path.Combine(world.DataFolder, Preferences.FileName);
        Gen.OneOf(Soup, Gen.String, PreferencesJson).Sample(
            text =>
            {
                File.WriteAllText(path, text);
                Preferences.Load();
                // A write and a read after the load show that the store still works, whatever the
                // file held.
                Preferences.SetInt("after", 1);
                Assert.Equal(1, Preferences.GetInt("after"));
            },
            iter: 500, threads: 1);
    }

    [Fact]
    public void Remote_configuration_defaults_of_any_text_load_or_are_reported_and_never_throw()
    {
        // Declared before the world, so it is disposed after it.
        using var resources = new TemporaryResources();
        using var world = GameWorld.Boot(runHooks: false);
        Gen.OneOf(Soup, Gen.String, RemoteDefaultsJson).Sample(
            text =>
            {
                resources.Write(RemoteConfig.DefaultsResource, text);
                RemoteConfig.LoadDefaultsFromResources(null);
            },
            iter: 500, threads: 1);
    }

    /// <summary>Objects of the store's own shape, with members of every JSON kind and keys that may repeat.</summary>
    private static Gen<string> PreferencesJson { get; } = Member(Gen.OneOf("a", "b", "level")).Array[0, 4]
        .Select(Gen.OneOf("ints", "strings", "other"), static (members, section) => $"{{\"{section}\": {{{string.Join(',', members)}}}}}");

    private static Gen<string> RemoteDefaultsJson { get; } = Member(Gen.OneOf(
            "max_banner_ad_id", "interstitial_time_gap", "internet_connection", "show_inter_at_level", "other"))
        .Array[0, 8].Select(static members => $"{{{string.Join(',', members)}}}");

    /// <summary>
    /// Keys are drawn independently, so an object can repeat one; four members drawn from three
    /// names must.
    /// </summary>
    private static Gen<string> Member(Gen<string> key) => Gen.Select(
        key, Gen.OneOf("1", "-1", "2147483648", "1.5", "\"30\"", "\"x\"", "\"true\"", "true", "null", "[]", "{}"),
        static (k, v) => $"\"{k}\": {v}");

    /// <summary>One of the good pieces, now and then one of the bad.</summary>
    private static Gen<string> Often(string[] good, string[] bad) => Gen.Frequency((8, Gen.OneOf(good)), (1, Gen.OneOf(bad)));

    /// <summary>The reader's own error is an answer; anything else escapes and fails the sample.</summary>
    private static void Outcome(Action read)
    {
        try
        {
            read();
        }
        catch (DataTableException)
        {
        }
    }
}
