using Scripts.Game;

namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Hands an obstacle's view its triggers and values, once, to build itself.</summary>
    public sealed class ViewObstacleSetData(long id) : Base(id, Type.ViewObstacleSetData)
    {
        public List<ObstacleTrigger>? ObstacleTriggers;

        public ObstacleValue? ObstacleValue;
    }
}
