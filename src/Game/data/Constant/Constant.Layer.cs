namespace Scripts;

public static partial class Constant
{
    /// <summary>The engine layer numbers the game uses.</summary>
    public static class Layer
    {
        public const int Default = 0;
        public const int TransparentFX = 1;
        public const int IgnoreRaycast = 2;

        /// <summary>The gameplay model's bodies; every ground probe casts against this layer only.</summary>
        public const int Game = 3;

        public const int Water = 4;
        public const int UI = 5;

        /// <summary>Everything that draws the gameplay model.</summary>
        public const int View = 6;

        public const int DepthTransparent = 7;
    }
}
