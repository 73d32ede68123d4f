namespace Scripts;

public static partial class ActionAll
{
    /// <summary>The jump-kick at the boss.</summary>
    public sealed class HeroJumpBoss(long id) : Base(id, Type.HeroJumpBoss)
    {
        /// <summary>The boss's kick point.</summary>
        public Vector3 To;

        public Vector3 LandPosition;
    }
}
