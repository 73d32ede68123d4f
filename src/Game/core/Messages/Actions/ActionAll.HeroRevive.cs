/*
 * Carries the revive position, the zero vector until the sender fills it.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class HeroRevive(long id) : Base(id, Type.HeroRevive)
    {
        public Vector3 Position;
    }
}
