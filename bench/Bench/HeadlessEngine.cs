using Gatewise.Content;

namespace Gatewise.Bench;

/// <summary>The game's engine booted headless on a private temporary data folder, as the tests boot it.</summary>
internal sealed class HeadlessEngine : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gatewise-bench", Guid.NewGuid().ToString("N"));

    /// <summary>Boots with the game's start-up hooks; <paramref name="firstScene"/> null boots an empty world.</summary>
    public HeadlessEngine(string? firstScene = null)
    {
        Directory.CreateDirectory(folder);
        Log.WriteToStandardError = false;
        GameContent.Register();
        HeadlessHost.Boot(new EngineOptions
        {
            FirstScene = firstScene,
            HookAssemblies = GameContent.HookAssemblies,
            LogToFile = false,
            DataFolder = folder,
        });
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Directory.Delete(folder, recursive: true);
    }
}
