namespace Scripts;

public static partial class EventAll
{
    /// <summary>A trigger collider was touched.</summary>
    public class Trigger : Base
    {
        /// <summary>The trigger collider that fired.</summary>
        public Collider? Collider;

        /// <summary>The collider that touched it.</summary>
        public Collider? Other;

        public TriggerState State;

        public Trigger()
            : base(Type.Trigger)
        {
        }

        protected Trigger(Type type)
            : base(type)
        {
        }

        public enum TriggerState
        {
            Enter = 0,
            Stay = 1,
            Exit = 2,
        }
    }
}
