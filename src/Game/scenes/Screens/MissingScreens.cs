using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

/// <summary>
/// Opens screens that may not be part of the build yet. The menus and result screens come later than the
/// play scene; until a screen's scene exists its open is skipped with one log line, and where the main
/// menu's play button would start the level, play starts at once, so the game still starts and plays.
/// </summary>
public static class MissingScreens
{
    /// <summary>Opens the screen and returns true, or logs and returns false when its scene is not built.</summary>
    public static async Task<bool> Open(SceneData screen)
    {
        if (!SceneManager.IsRegistered(screen.Name))
        {
            Log.Info($"{screen.Name} is not built yet: not opened");
            return false;
        }

        await screen.LoadAsync();
        return true;
    }

    /// <summary>
    /// What the main menu's play button does, for a build without the main menu: as soon as no full-screen
    /// ad covers the game (nobody could press play under one), play starts.
    /// </summary>
    public static async Task StartPlayWithoutMainMenu()
    {
        await Frames.Until(static () => !InputBlock.FullScreenOverlay);
        EventHandler.Cast(new EventAll.Base(EventAll.Type.StartGame));
    }
}
