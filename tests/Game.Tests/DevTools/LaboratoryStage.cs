using Gatewise.Tests.Support;
using Laboratory;
using Scripts;

namespace Gatewise.Game.Tests.DevTools;

/// <summary>
/// The test scene booted headless as the first scene, on a private copy of the shipped Resources folder
/// (so a test can add or break texts), with lines typed on the keyboard's typing line by a script.
/// </summary>
internal sealed class LaboratoryStage : IDisposable
{
    private LaboratoryStage(TemporaryResources resources, HeadlessWorld world, ScriptedInput input)
    {
        Resources = resources;
        World = world;
        Input = input;
    }

    public TemporaryResources Resources { get; }

    public HeadlessWorld World { get; }

    public ScriptedInput Input { get; }

    public static SceneLaboratory Scene => Find() ?? throw new InvalidOperationException("The test scene is not loaded");

    public static LaboratoryStage Boot()
    {
        var resources = new TemporaryResources();
        var world = GameWorld.Boot(SceneLaboratory.SceneName);
        var stage = new LaboratoryStage(resources, world, InputSystem.UseScript());
        world.StepUntil(static () => Find() is not null, 10, "the test scene");
        world.Step();
        return stage;
    }

    /// <summary>
    /// Opens the typing line with the back-quote, clears what the last line left there with Delete, types
    /// the line key by key and presses Return, then lets the build finish.
    /// </summary>
    public void TypeLine(string line)
    {
        Press(KeyCode.BackQuote);
        Press(KeyCode.Delete);
        foreach (var character in line)
        {
            Press(KeyOf(character));
        }

        Press(KeyCode.Return);
        World.Step(3);
    }

    public void Press(KeyCode key)
    {
        Input.Press(key);
        World.Step();
        Input.Release(key);
        World.Step();
    }

    public void Dispose()
    {
        World.Dispose();
        Resources.Dispose();
    }

    private static SceneLaboratory? Find()
        => SceneManager.GetSceneByName(SceneLaboratory.SceneName)?.FindComponent<SceneLaboratory>();

    private static KeyCode KeyOf(char character) => character switch
    {
        >= 'a' and <= 'z' => KeyCode.A + (character - 'a'),
        >= '0' and <= '9' => KeyCode.Alpha0 + (character - '0'),
        '.' => KeyCode.Period,
        '-' => KeyCode.Minus,
        _ => throw new ArgumentException($"'{character}' cannot be typed on the typing line"),
    };
}
