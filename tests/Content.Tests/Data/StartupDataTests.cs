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
        Assert.Equal(Config.Other.LevelCount, Config.RefLevel.Count);
        Assert.Equal(24, Config.Skins.Count);
    }

    [Theory]
    [InlineData("Level/2.2", 3, "2O\tB,0\t\t", "Game data \"Level/2.2\", line 3, cell 1 (z): \"2O\" is not a number")]
    [InlineData("Map/3", 2, "0", "Game data \"Map/3\", line 2 has 1 cell(s), 2 needed: z, piece id")]
    public void A_broken_table_stops_start_up_with_one_error_line(string resource, int line, string broken, string message)
    {
        using var resources = new TemporaryResources();
        var lines = resources.Read(resource).Split('\n');
        lines[line - 1] = broken;
        resources.Write(resource, string.Join('\n', lines));

        using var world = GameWorld.Boot("Initializer");
        world.Step(2);

        Assert.True(StartupFailure.Reported);
        Assert.Equal(message, StartupFailure.Message);
        Assert.Equal([message], world.Errors);
    }

    [Fact]
    public void A_start_up_step_that_fails_ends_the_run_as_a_failure_and_opens_no_screen()
    {
        using var resources = new TemporaryResources();
        File.Delete(Path.Combine(resources.Folder, "AssetBundle", "AssetManifest.json"));

        using var world = GameWorld.Boot("Initializer");
        world.Step(10);

        Assert.True(StartupFailure.Reported);
        Assert.Equal("Start-up failed: The text resource AssetBundle/AssetManifest is missing", StartupFailure.Message);
        Assert.Null(SceneManager.GetSceneByName("Server"));
    }
}
