/*
 * Tells the addressed receiver to fall; ReduceToBall stays false unless set.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class HeroFall(long id) : Base(id, Type.HeroFall)
    {
        public bool ReduceToBall;
    }
}
