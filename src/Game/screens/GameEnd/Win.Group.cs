namespace Scripts.UI.SceneGameEnd;

public sealed partial class Win
{
    /// <summary>Which set of the panel's objects shows.</summary>
    public enum Group
    {
        /// <summary>The payout with the bonus bar, the unlock progress and the skip.</summary>
        Normal = 0,

        /// <summary>An unlocked skin to claim, or to leave.</summary>
        Claim = 1,
    }
}
