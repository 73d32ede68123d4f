using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Scenes.Startup;

public sealed class StartupTests
{
    [Fact]
    public void Start_up_opens_the_screens_in_order_prepares_the_saved_level_and_only_then_lets_the_sound_on()
    {
        var loaded = new List<string>();
        void Record(Scene scene, LoadSceneMode mode) => loaded.Add(scene.Name);
        SceneManager.Loaded += Record;
        try
        {
            using var game = BootedGame.Boot(() => LocalSave.GameLevel = 3);
            game.World.StepUntil(() => SceneHandler.GetOrCreateSceneData("Initializer").Loaded, 60, "the start-up to end");

            Assert.Equal(["Initializer", "Server", "Game", "GameMenu"], loaded);
            Assert.Empty(game.World.Errors);
            Assert.Contains((LogLevel.Info, "MainMenu is not built yet: not opened"), game.World.LogLines);
            Assert.Contains((LogLevel.Info, "Settings is not built yet: not opened"), game.World.LogLines);

            // The level now current is built and played: its obstacles stand, the display names it.
            Assert.Equal(Config.RefLevel[3].Objects.Sum(static row => row.Split('|').Length), game.Level.Obstacles.Count);
            Assert.Equal("Level 3", game.Game.GameMenu!.gameLevel!.Text);
            Assert.Equal(SceneGame.State.Playing, game.Game.GameState);
            Assert.Equal(1, game.Game.PlayCount);
            Assert.Equal(2, game.Game.LiveCount);
            Assert.Equal(1, game.Hero.ID);
            Assert.Equal(2, game.Game.boss!.ID);

            var server = (SceneServer)SceneHandler.GetOrCreateSceneData("Server").GetOwner()!;
            Assert.False(server.loading!.ActiveSelf);
            Assert.False(server.requestInternet!.ActiveSelf);
            Assert.Equal(7, server.canvas!.SortingOrder);
            foreach (var group in Enum.GetValues<AudioManager.Group>())
            {
                Assert.True(AudioManager.I!.IsOn(group));
            }
        }
        finally
        {
            SceneManager.Loaded -= Record;
        }
    }

    [Fact]
    public void With_the_sound_saved_off_every_group_stays_off_after_start_up()
    {
        using var game = BootedGame.Boot(() => LocalSave.AudioAll = false);
        game.World.StepUntil(() => SceneHandler.GetOrCreateSceneData("Initializer").Loaded, 60, "the start-up to end");

        foreach (var group in Enum.GetValues<AudioManager.Group>())
        {
            Assert.False(AudioManager.I!.IsOn(group));
        }
    }
}
