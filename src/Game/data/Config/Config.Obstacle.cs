namespace Scripts;

public static partial class Config
{
    /// <summary>An obstacle kind, keyed in <see cref="RefObstacle"/> by its obstacle id.</summary>
    public sealed record Obstacle(ObstacleType Type, ObstacleTriggerType TriggerType);
}
