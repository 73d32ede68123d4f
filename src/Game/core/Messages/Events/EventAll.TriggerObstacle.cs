using Scripts.Game;

namespace Scripts;

public static partial class EventAll
{
    /// <summary>
    /// One of an obstacle's triggers was touched. Each obstacle keeps one such record and refills it for
    /// every contact: listeners copy what they need before the obstacle's next contact.
    /// </summary>
    public sealed class TriggerObstacle : Trigger
    {
        /// <summary>Action id of the obstacle's model.</summary>
        public long ObstacleID;

        public Config.ObstacleType ObstacleType;

        public Config.ObstacleTriggerType ObstacleTriggerType;

        /// <summary>Position of the touched trigger in the obstacle's trigger list.</summary>
        public int Index;

        /// <summary>The value text of the touched trigger, or the empty text.</summary>
        public string Value = "";

        /// <summary>The obstacle's object name, which is its obstacle id (e.g. "D3L").</summary>
        public string Name = "";

        public ObstacleTrigger? ObstacleTrigger;

        public TriggerObstacle()
            : base(Type.TriggerObstacle)
        {
        }
    }
}
