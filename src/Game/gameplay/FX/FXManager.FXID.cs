namespace Scripts;

public sealed partial class FXManager
{
    /// <summary>The effect ids the game plays.</summary>
    public static class FXID
    {
        /// <summary>At the hero after a bought upgrade.</summary>
        public const string Upgrade = "upgrade";

        /// <summary>Where a bomb goes off.</summary>
        public const string BombExplode = "bomb_explode";

        /// <summary>On the boss, at the jump-kick.</summary>
        public const string HitBoss = "hit_boss";
    }
}
