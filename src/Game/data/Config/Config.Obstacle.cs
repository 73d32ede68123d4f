namespace Scripts;

public static partial class Config
{
    /// <summary>An obstacle kind, keyed in <see cref="ObstacleKinds"/> by its obstacle id.</summary>
    public sealed record Obstacle(ObstacleType Type, ObstacleTriggerType TriggerType, ObstacleTraits Traits)
    {
        public bool Has(ObstacleTraits traits) => (Traits & traits) == traits;
    }
}
