namespace Scripts.UI.SceneGameEnd;

public sealed partial class Win
{
    /// <summary>
    /// One showing of the panel and whether its payout has been credited yet. A bonus reward keeps the
    /// showing it was bought in, so it can only ever raise that showing's payout, once.
    /// </summary>
    private sealed class Opening
    {
        public bool Credited;

        /// <summary>The coins credited for this showing.</summary>
        public int CreditedValue;
    }
}
