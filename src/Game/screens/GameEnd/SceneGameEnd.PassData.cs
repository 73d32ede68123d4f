namespace Scripts.Scenes;

public sealed partial class SceneGameEnd
{
    /// <summary>How a level ended, and what its ending collected for the payout.</summary>
    public sealed class PassData : PassDataBase<PassData>
    {
        public bool Win;

        /// <summary>Diamonds picked up during the bonus rush (0 for a loss).</summary>
        public int DiamondBonus;

        /// <summary>Multiplier of the bonus gate touched last; 0 when none was touched (and for a loss).</summary>
        public float DiamondBonusMultiplier;

        /// <summary>Diamonds the boss gives (0 for a loss).</summary>
        public int DiamondBoss;
    }
}
