namespace Scripts.Scenes;

public sealed partial class SceneGameEnd
{
    public enum ReturnDataResult
    {
        /// <summary>No choice yet.</summary>
        Waiting = 0,

        /// <summary>The player watched an ad to revive.</summary>
        Revive = 1,

        /// <summary>The player watched an ad to skip the level.</summary>
        SkipLevel = 2,

        /// <summary>The player gave up, the chosen ad was not ready, or the screen showed a win.</summary>
        Close = 3,
    }
}
