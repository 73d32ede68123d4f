namespace Scripts;

public static partial class Config
{
    /// <summary>Whether a trigger contact spends the touched trigger for the rest of the level.</summary>
    public enum ObstacleTriggerType
    {
        Destroy = 0,
        NotDestroy = 1,
    }
}
