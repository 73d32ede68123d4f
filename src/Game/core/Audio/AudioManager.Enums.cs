namespace Scripts;

public sealed partial class AudioManager
{
    /// <summary>The three switchable groups; the value is also the mixer group's index.</summary>
    public enum Group
    {
        BG,
        SFX,
        UI,
    }

    /// <summary>Sound effects of play; the value is the clip's index in the effects list.</summary>
    public enum ClipNameSFX
    {
        Collect,
        Impact,
        Win,
        Lose,
        Fight,
        Jump1,
        Jump2,
        SizeUp,
        Merge,
        Pop2,
        KickBoss,
        BombExplode,
        FinishLine,
    }

    /// <summary>Interface sounds; the value is the clip's index in the interface list.</summary>
    public enum ClipNameUI
    {
        Confirm,
        Cancel,
        Neutral,
        Popup,
        Back,
        Swipe,
        Warning,
        Bonus,
    }
}
