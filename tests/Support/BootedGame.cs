using Scripts;
using Scripts.Game;
using Scripts.Scenes;

namespace Gatewise.Tests.Support;

/// <summary>
/// The real game booted headless from its first scene, "Initializer", on a private data folder, stepped
/// until the play scene plays the current level. Saved values a test sets before the boot are kept.
/// Keys and the pointer come from a script.
/// </summary>
public sealed class BootedGame : IDisposable
{
    private BootedGame(HeadlessWorld world, ScriptedInput input)
    {
        World = world;
        Input = input;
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
        var world = HeadlessWorld.Boot("Initializer");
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

    public void Dispose() => World.Dispose();
}
