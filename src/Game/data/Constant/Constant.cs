namespace Scripts;

/// <summary>Scene names, the drawing order of the screens' canvases and the layer numbers.</summary>
public static partial class Constant
{
    /// <summary>
    /// Sorting order of each screen's canvas, keyed by the screen's scene name; the joystick and the
    /// developer console, which are not screens, are keyed by their full type names. Each controller
    /// gives its canvas this order when it is set up (<see cref="Scenes.CanvasOrders"/>); builders leave
    /// the order alone.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> CanvasOrder = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [typeof(UI.SceneGameMenu.Controller).FullName!] = 0,
        [SceneName.GameMenu] = 1,
        [SceneName.GameEnd] = 2,
        [SceneName.MainMenu] = 3,
        [SceneName.Settings] = 4,
        [SceneName.Skin] = 5,
        [SceneName.PopupConfirm] = 6,
        [SceneName.Server] = 7,
        [typeof(Scripts.Console).FullName!] = 8,
    };
}
