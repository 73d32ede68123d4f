namespace Scripts;

public static partial class ActionAll
{
    /// <summary>The hero's upgraded base speed and powers.</summary>
    public sealed class HeroUpgrade(long id) : Base(id, Type.HeroUpgrade)
    {
        public float SpeedBase;

        /// <summary>Base width power (x) and height power (y).</summary>
        public Vector2 PowerBase;
    }
}
