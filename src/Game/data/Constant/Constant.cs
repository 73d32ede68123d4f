namespace Scripts;

/// <summary>Scene names, the drawing order of the screens' canvases and the layer numbers.</summary>
public static partial class Constant
{
    /// <summary>
    /// Sorting order of each screen's canvas, keyed by the screen's scene name; the joystick and the
    /// developer console, which are not screens, are keyed by their full type names.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> CanvasOrder = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Scripts.UI.SceneGameMenu.Controller"] = 0,
        ["GameMenu"] = 1,
        ["GameEnd"] = 2,
        ["MainMenu"] = 3,
        ["Settings"] = 4,
        ["Skin"] = 5,
        ["PopupConfirm"] = 6,
        ["Server"] = 7,
        ["Scripts.Console"] = 8,
    };
}
