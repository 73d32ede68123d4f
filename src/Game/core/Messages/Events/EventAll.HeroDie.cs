namespace Scripts;

public static partial class EventAll
{
    public sealed class HeroDie() : Base(Type.HeroDie)
    {
        /// <summary>Where the hero died.</summary>
        public Vector3 Position;
    }
}
