using Scripts;
using Scripts.Game;

namespace Gatewise.Tests.Support;

/// <summary>
/// The gameplay model of the play scene, headless: the track and obstacle builders made from the shipped
/// "Map" and "Level" templates on a booted world with the shipped game data read, the id counter reset as
/// the play scene resets it, and the level stepped on every fixed step as the play scene steps it.
/// </summary>
public sealed class GameplayStage : IDisposable
{
    private GameplayStage(HeadlessWorld world, Map map, Level level)
    {
        World = world;
        Map = map;
        Level = level;
    }

    public HeadlessWorld World { get; }

    public Map Map { get; }

    public Level Level { get; }

    public static GameplayStage Boot()
    {
        var world = GameWorld.Boot();
        Config.Initialize();
        IDGenerator.Refresh();
        var map = GameObject.Instantiate(Templates.Load("Map")!).GetComponent<Map>()!;
        var level = GameObject.Instantiate(Templates.Load("Level")!).GetComponent<Level>()!;
        map.Initialize();
        level.Initialize();
        level.GameObject.AddComponent<LevelStepper>();
        return new GameplayStage(world, map, level);
    }

    /// <summary>Builds shipped level <paramref name="levelNumber"/> on its map, track first, as the play scene does.</summary>
    public void Load(int levelNumber, IViewMap? viewMap = null, IViewLevel? viewLevel = null)
    {
        Run(Map.Load(Config.RefLevel[levelNumber].MapID, viewMap));
        Run(Level.Load(levelNumber, viewLevel));
    }

    /// <summary>Puts a level and a map of the test's own under number 1, as the test scene does, and builds them.</summary>
    public void Load(string levelText, string mapText, IViewMap? viewMap = null, IViewLevel? viewLevel = null)
    {
        Use(levelText, mapText);
        Load(1, viewMap, viewLevel);
    }

    public static void Use(string levelText, string mapText)
    {
        Config.RefLevel[1] = Config.ReadLevel("1.1", levelText);
        Config.RefMap[1] = Config.ReadMap("1", mapText);
    }

    /// <summary>Steps frames until the task ends, then rethrows what ended it.</summary>
    public void Run(Task task, int maxFrames = 60)
    {
        World.StepUntil(() => task.IsCompleted, maxFrames, "a build to finish");
        task.GetAwaiter().GetResult();
    }

    /// <summary>The obstacles of the current level built from <paramref name="obstacleID"/>, in z order.</summary>
    public List<Obstacle> Obstacles(string obstacleID) => [.. Level.Obstacles.Where(o => o.Name == obstacleID)];

    public void Dispose() => World.Dispose();

    /// <summary>The play scene's fixed step of the obstacle layer.</summary>
    private sealed class LevelStepper : Behaviour
    {
        protected override void FixedUpdate() => GetComponent<Level>()!.ManualFixedUpdate();
    }
}
