using Gatewise.Content;

namespace Gatewise.Tests.Support;

/// <summary>The headless world with the game's content registered: its scenes, templates and start-up hooks.</summary>
public static class GameWorld
{
    /// <summary>Boots an empty world (the game's start-up hooks run, no scene), or the game from <paramref name="firstScene"/>.</summary>
    public static HeadlessWorld Boot(string? firstScene = null, string? dataFolder = null, bool runHooks = true)
    {
        GameContent.Register();
        return HeadlessWorld.Boot(firstScene, dataFolder, runHooks ? GameContent.HookAssemblies : null);
    }
}
