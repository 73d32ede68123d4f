using System.Reflection;

namespace Gatewise.Tests.Support;

/// <summary>
/// A booted engine on a fresh, private data folder, for one test: <c>using var world = HeadlessWorld.Boot();</c>.
/// Disposing shuts the engine down and deletes the folder; no test ever touches a real profile. It knows
/// no game: the game's tests boot theirs through <c>GameWorld</c>.
/// </summary>
public sealed class HeadlessWorld : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = [];

    private HeadlessWorld(string dataFolder)
    {
        DataFolder = dataFolder;
        Log.Written += Record;
    }

    public string DataFolder { get; }

    /// <summary>Every log line written while this world ran.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> LogLines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public IEnumerable<string> Errors => LogLines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text);

    /// <summary>Boots an empty world, or one from the registered scene <paramref name="firstScene"/>, after the start-up hooks of <paramref name="hookAssemblies"/>.</summary>
    public static HeadlessWorld Boot(string? firstScene = null, string? dataFolder = null, IReadOnlyList<Assembly>? hookAssemblies = null)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "gatewise-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var world = new HeadlessWorld(folder);
        Log.WriteToStandardError = false;

        // A world boots at the size a fresh process starts with, whatever size a window test left behind.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        HeadlessHost.Boot(new EngineOptions
        {
            FirstScene = firstScene,
            DataFolder = folder,
            HookAssemblies = hookAssemblies ?? [],
            LogToFile = false,
        });
        return world;
    }

    public void Step(int frames = 1, float deltaSeconds = Engine.HeadlessFrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(deltaSeconds);
        }
    }

    /// <summary>Steps until the condition holds; fails the test when it does not within the limit.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        if (!Engine.StepUntil(condition, maxFrames))
        {
            throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}");
        }
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Log.Written -= Record;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a failing test; the temporary folder is cleaned by the system.
        }
    }

    private void Record(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Add((level, text));
        }
    }
}
