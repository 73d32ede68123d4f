using Scripts;
using Scripts.Game;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Tests.Support;

/// <summary>
/// The real game booted headless from its first scene, "Initializer", on a private data folder, stepped
/// until the play scene plays the current level. Saved values a test sets before the boot are kept.
/// Keys and the pointer come from a script. Whenever the main menu shows over a prepared level (at
/// start-up and after every level end), its play button is pressed, as a player would, once neither the
/// loading cover nor a full-screen ad covers it.
/// </summary>
public sealed class BootedGame : IDisposable
{
    private readonly AutoPlay autoPlay = new();

    private BootedGame(HeadlessWorld world, ScriptedInput input)
    {
        World = world;
        Input = input;
        Scripts.EventHandler.Register(autoPlay, EventAll.Type.HeroUpgrade);
        autoPlay.Run().Forget("pressing play");
    }

    public HeadlessWorld World { get; }

    public ScriptedInput Input { get; }

    public SceneGame Game => SceneGame.I ?? throw new InvalidOperationException("The play scene is not set up");

    public Hero Hero => Game.hero!;

    public Level Level => Game.level!;

    public Map Map => Game.map!;

    /// <summary>
    /// Boots the game and steps until a level is played; <paramref name="beforeBoot"/> runs on the fresh
    /// world before its first frame (to set saved progress or replace a service).
    /// </summary>
    public static BootedGame Boot(Action? beforeBoot = null)
    {
        var world = GameWorld.Boot("Initializer");
        var input = InputSystem.UseScript();
        beforeBoot?.Invoke();
        var game = new BootedGame(world, input);
        game.StepUntilPlaying();
        return game;
    }

    public void StepUntilPlaying(int maxFrames = 600)
        => World.StepUntil(() => SceneGame.I is { GameState: SceneGame.State.Playing }, maxFrames, "the level to be played");

    /// <summary>Steps until the current level has ended and the next (or the same) one is played.</summary>
    public void StepUntilEnded(int maxFrames = 20000)
        => World.StepUntil(() => Game.GameState == SceneGame.State.End, maxFrames, "the level to end");

    public void Dispose()
    {
        autoPlay.Stopped = true;
        World.Dispose();
    }

    /// <summary>
    /// Presses Play on the main menu once per prepared level: a level's preparation ends by applying the
    /// saved upgrades without their effect, which this hears.
    /// </summary>
    private sealed class AutoPlay : IEventListener
    {
        private bool prepared;

        public bool Stopped { get; set; }

        public void OnEvent(EventAll.Base e) => prepared |= e is EventAll.HeroUpgrade { Prepair: true };

        /// <summary>Start-up has lifted its loading cover, which takes every touch until then.</summary>
        private static bool StartUpShown => SceneHandler.DataCache.GetValueOrDefault(Constant.SceneName.Server)?.Loaded == true;

        public async Task Run()
        {
            while (!Stopped)
            {
                await Frames.NextFrame();
                if (prepared
                    && StartUpShown
                    && !InputBlock.FullScreenOverlay
                    && SceneGame.I is { GameState: SceneGame.State.Prepair }
                    && SceneHandler.DataCache.GetValueOrDefault(Constant.SceneName.MainMenu)?.GetOwner() is SceneMainMenu { GameObject.ActiveSelf: true } menu)
                {
                    prepared = false;
                    menu.PlayOnClick();
                }
            }
        }
    }
}
