/*
 * Boots the Initializer scene and checks how start-up treats good and damaged game data. The first
 * test uses the shipped data and expects no failure. The others damage one resource through
 * TemporaryResources before booting, step the world, then compare StartupFailure and the world's
 * error list with the expected message. That order matters, because the damage has to be in place
 * before start-up reads the data.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Content.Tests.Data;

public sealed class StartupDataTests
{
    [Fact]
    public void The_first_scene_reads_the_shipped_game_data()
    {
        using var world = GameWorld.Boot("Initializer");
        world.Step(2);

        Assert.NotNull(SceneManager.GetSceneByName("Initializer"));
        Assert.False(StartupFailure.Reported);
        Assert.Empty(world.Errors);
        // Comparing with LevelCount catches a level left out of the loaded table. The skin count
        // below is a fixed number, so adding or removing a skin means changing it here.
        Assert.Equal(Config.Other.LevelCount, Config.RefLevel.Count);
        Assert.Equal(24, Config.Skins.Count);
    }

    /// <summary>
    /// Faults of any level or map, whichever level they are in: each one stops start-up, before any level is
    /// built, with the line of the table reader. Line numbers count the header as line 1.
    /// </summary>
    public static TheoryData<string, int, string, string> BrokenTables => new()
    {
        { "Level/2.2", 3, "2O\tB,0\t\t", "Game data \"Level/2.2\", line 3, cell 1 (z): \"2O\" is not a number" },
        { "Map/3", 2, "0", "Game data \"Map/3\", line 2 has 1 cell(s), 2 needed: z, piece id" },
        { "Level/3.3", 2, "6\tQ\t\t", "Game data \"Level/3.3\", line 2, cell 2 (objects): \"Q\" is not an obstacle" },
        { "Level/3.3", 2, "6\tB\u00ad\t\t+5W", "Game data \"Level/3.3\", line 2, cell 2 (objects): \"B\u00ad\" is not an obstacle" },
        { "Level/3.3", 2, "6\tB,abc\t\t+5W", "Game data \"Level/3.3\", line 2, cell 2 (objects): \"B,abc\" cannot be built: \"abc\" is not a decimal" },
        { "Level/3.3", 2, "6\tB,0,0,L@x@4\t\t+5W", "Game data \"Level/3.3\", line 2, cell 2 (objects): \"B,0,0,L@x@4\" cannot be built: \"x\" is not an integer" },
        { "Level/3.3", 2, "6\tB,0,0,L@4@NaN\t\t+5W", "Game data \"Level/3.3\", line 2, cell 2 (objects): \"B,0,0,L@4@NaN\" cannot be built: \"NaN\" is not a decimal" },
        { "Level/3.3", 2, "6\tB,0,0,L@4\t\t+5W", "Game data \"Level/3.3\", line 2, cell 2 (objects): \"B,0,0,L@4\" cannot be built: the layout \"L@4\" lacks a length" },
        { "Level/3.3", 2, "6\tB,0,0,L@100000@4\t\t+5W", "Game data \"Level/3.3\", line 2, cell 2 (objects): \"B,0,0,L@100000@4\" asks for 100000 triggers; at most 200" },
        { "Level/3.3", 2, "6\t" + string.Join('|', Enumerable.Repeat("G", 100_000)) + "\t\t", "Game data \"Level/3.3\", line 2, cell 2 (objects): 100000 obstacles in one row; at most 50" },
        { "Level/3.3", 2, "6\tB,0,0,L@4@3\tS,0,2,x,3\t+5W", "Game data \"Level/3.3\", line 2, cell 3 (motions): \"S,0,2,x,3\" cannot be built: \"x\" is not a decimal" },
        { "Level/3.3", 2, "6\tB,0,0,L@4@3\t\t+5W@x,+2H", "Game data \"Level/3.3\", line 2, cell 4 (values): \"+5W@x,+2H\" cannot be built: The input string 'x' was not in a correct format." },
        { "Level/3.3", 2, "6\tB,0,0,L@4@3\t\t+W", "Game data \"Level/3.3\", line 2, cell 4 (values): \"+W\" gives a gate the value \"+W\", which is not arithmetic (The input string '' was not in a correct format.)" },
        { "Level/1.1", 5, "28\tE\t\t-4", "Game data \"Level/1.1\", line 5, cell 4 (values): \"-4\" gives an enemy the power \"-4\", which is not a positive number" },
        { "Level/3.3", 5, "30\tE,0,0,C1@4@1.5\t\t10,15,x", "Game data \"Level/3.3\", line 5, cell 4 (values): \"10,15,x\" gives an enemy the power \"x\", which is not a positive number" },
        { "Level/1.1", 3, "3\tG,0,0,L@5@4\t\t", "Game data \"Level/1.1\", line 3, cell 1 (z): 3 comes before the row above (8.5): rows go in z order" },
        { "Level/1.1", 12, "74.5\tG\t\t", "Game data \"Level/1.1\" has no ending: no boss jump (C3) and no jump end into the bonus rush (value R)" },
        { "Map/1", 11, "78.5\tBoss_Stnd", "Game data \"Map/1\", line 11, cell 2 (piece id): \"Boss_Stnd\" is not a track piece" },
        { "Map/2", 2, "0\tFlat_3", "Game data \"Map/2\", line 2, cell 2 (piece id): \"Flat_3\" is not the start piece Flat_3.Start" },
        { "ConfigOther", 2, "LevelCount\t0", "Game data \"ConfigOther\", line 2, cell 2 (LevelCount): 0 levels; at least 1 is needed" },
        { "ConfigOther", 3, "LevelMapScale\t0", "Game data \"ConfigOther\", line 3, cell 2 (LevelMapScale): 0 is not above 0" },
        { "ConfigOther", 3, "LevelMapScale\tInfinity", "Game data \"ConfigOther\", line 3, cell 2 (LevelMapScale): \"Infinity\" is not a number" },
    };

    /// <summary>
    /// Each case overwrites one line of a shipped table, so it also depends on the rows around it:
    /// z 3 in Level/1.1 is out of order only because the row above is at 8.5. Editing those shipped
    /// tables can therefore break cases here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_stops_start_up_with_one_error_line(string resource, int line, string broken, string message)
    {
        // Declared before the world, so it is disposed after it and the damaged tables outlive the
        // run that reads them.
        using var resources = new TemporaryResources();
        var lines = resources.Read(resource).Split('\n');
        lines[line - 1] = broken;
        resources.Write(resource, string.Join('\n', lines));

        using var world = GameWorld.Boot("Initializer");
        world.Step(2);

        Assert.True(StartupFailure.Reported);
        // The whole text is compared, so rewording a reader message means updating its cases. Some
        // expected texts include the .NET number parser's own wording, which has to match as well.
        Assert.Equal(message, StartupFailure.Message);
        // Exactly one error may be logged, with the same text, so a follow-on error from a later
        // start-up step would fail the case.
        Assert.Equal([message], world.Errors);
    }

    [Fact]
    public void A_start_up_step_that_fails_ends_the_run_as_a_failure_and_opens_no_screen()
    {
        using var resources = new TemporaryResources();
        File.Delete(Path.Combine(resources.Folder, "AssetBundle", "AssetManifest.json"));

        using var world = GameWorld.Boot("Initializer");
        // Showing that a screen did not open takes time in which it could have opened, hence more
        // steps here than in the other tests.
        world.Step(10);

        Assert.True(StartupFailure.Reported);
        Assert.Equal("Game data \"AssetBundle/AssetManifest\" is missing", StartupFailure.Message);
        Assert.Null(SceneManager.GetSceneByName("Server"));
    }

    [Fact]
    public void A_broken_asset_manifest_stops_start_up_with_a_line_that_names_it()
    {
        using var resources = new TemporaryResources();
        // The file exists but its JSON stops inside an array, so this exercises the parse failure,
        // while the test above covers a missing file.
        File.WriteAllText(Path.Combine(resources.Folder, "AssetBundle", "AssetManifest.json"), "{ \"AssetResources\": [");

        using var world = HeadlessWorld.Boot("Initializer");
        world.Step(2);

        // Only the text up to the bracket is fixed; the detail after it may vary. The next check
        // still requires the single logged error to equal the full message, detail included.
        Assert.StartsWith("Game data \"AssetBundle/AssetManifest\" is not an asset manifest (", StartupFailure.Message, StringComparison.Ordinal);
        Assert.Equal([StartupFailure.Message], world.Errors);
    }
}
