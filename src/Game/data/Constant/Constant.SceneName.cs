/*
 * Holds scene names as text; CanvasOrder keys screens by them with ordinal comparison, so two
 * equal names there would leave one entry, the later order winning.
 */
namespace Scripts;

public static partial class Constant
{
    public static class SceneName
    {
        public static string GameMenu => "GameMenu";

        public static string GameEnd => "GameEnd";

        public static string MainMenu => "MainMenu";

        public static string Settings => "Settings";

        public static string Skin => "Skin";

        public static string PopupConfirm => "PopupConfirm";

        public static string Server => "Server";

        /// <summary>
        /// Has no CanvasOrder entry, nor does Game below.
        /// </summary>
        public static string Initializer => "Initializer";

        public static string Game => "Game";
    }
}
