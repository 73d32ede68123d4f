namespace Scripts;

public static partial class Config
{
    /// <summary>Bounds of the hero's drawn width and height.</summary>
    public static class Hero
    {
        public const float WMin = 0.3f;
        public const float WMax = 0.7f;
        public const float HMin = 1.0f;
        public const float HMax = 2.0f;
    }
}
