using Scripts.Game;

namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Tells an obstacle's view to follow its triggers; resent every fixed step.</summary>
    public sealed class ViewObstacleMove(long id) : Base(id, Type.ViewObstacleMove)
    {
        /// <summary>The obstacle's own trigger list, read for the triggers' current poses.</summary>
        public List<ObstacleTrigger>? ObstacleTriggers;
    }
}
