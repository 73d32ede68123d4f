namespace Scripts;

public static partial class EventAll
{
    /// <summary>The hero's upgrades are to be applied.</summary>
    public sealed class HeroUpgrade() : Base(Type.HeroUpgrade)
    {
        /// <summary>True when re-applied while a level is prepared; false when the player bought one.</summary>
        public bool Prepair;
    }
}
