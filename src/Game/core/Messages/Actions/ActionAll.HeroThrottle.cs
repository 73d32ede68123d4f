namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Steering and speed input; the play scene resends one record every step.</summary>
    public sealed class HeroThrottle(long id) : Base(id, Type.HeroThrottle)
    {
        public float ThrottleHorizontal;

        public float ThrottleVertical;
    }
}
