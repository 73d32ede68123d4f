/*
 * Carries the same ReduceToBall flag as HeroFall, but under the view's own type.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewHeroDie(long id) : Base(id, Type.ViewHeroDie)
    {
        public bool ReduceToBall;
    }
}
