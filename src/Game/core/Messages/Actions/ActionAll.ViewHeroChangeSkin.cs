/*
 * Carries the skin to wear as an id text, empty until set.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewHeroChangeSkin(long id) : Base(id, Type.ViewHeroChangeSkin)
    {
        public string SkinID = "";
    }
}
