namespace Scripts;

public static partial class Config
{
    /// <summary>How the player comes to own a skin.</summary>
    public enum SkinOwnMethod
    {
        /// <summary>Owned from the start.</summary>
        None = 0,

        /// <summary>Owned after watching a rewarded ad in the shop.</summary>
        Ad = 1,

        /// <summary>Owned when its unlock progress completes.</summary>
        Unlock = 2,

        /// <summary>Made available by the unlock progress, then bought with coins or claimed.</summary>
        UnlockThenBuy = 3,

        /// <summary>Bought with coins.</summary>
        Buy = 4,
    }
}
