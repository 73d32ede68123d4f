namespace Scripts.Game;

public sealed partial class ObstacleMotion
{
    /// <summary>
    /// No motion of its own: only the spin of the triggers of kinds that spin (diamonds, orbs, bombs). Every
    /// step is computed from the game time alone, so motions need no reset and keep no state.
    /// </summary>
    public class Base
    {
        /// <summary>Triggers of these kinds spin about the vertical at this many degrees per second.</summary>
        public const float SelfRotateDegreesPerSecond = 90f;

        public Base()
        {
        }

        /// <summary>For motions that read the game time shifted by <paramref name="timeOffset"/> seconds.</summary>
        protected Base(float timeOffset)
        {
            TimeOffset = timeOffset;
        }

        public Transform? Target { get; private set; }

        public List<ObstacleTrigger>? Targets { get; private set; }

        public Vector3 PositionBase { get; private set; }

        public Quaternion RotationBase { get; private set; }

        public bool SelfRotate { get; private set; }

        public float TimeOffset { get; }

        /// <summary>Whether a step can change anything: a motion of its own, or the spin of its triggers.</summary>
        public virtual bool Moves => SelfRotate;

        /// <summary>How far the motion can carry the obstacle from its placed position.</summary>
        public virtual float Reach => 0f;

        /// <summary>Records the placed pose; the obstacle's name (its id) must already be set.</summary>
        public void Initialize(Transform target, List<ObstacleTrigger> targets)
        {
            Target = target;
            Targets = targets;
            PositionBase = target.Position;
            RotationBase = target.Rotation;
            SelfRotate = Config.ObstacleHas(target.GameObject.Name, Config.ObstacleTraits.Spins);
        }

        public virtual void ManualFixedUpdate()
        {
            if (!SelfRotate || Targets is null)
            {
                return;
            }

            var spin = Rotation3.AngleAxis(SelfRotateDegreesPerSecond * Time.GameTime, Vector3.UnitY);
            foreach (var trigger in Targets)
            {
                trigger.Transform.LocalRotation = spin;
            }
        }
    }
}
