/*
 * Carries a pose; an unset Rotation is all zeros, not the identity.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewHeroMove(long id) : Base(id, Type.ViewHeroMove)
    {
        public Vector3 Position;

        public Quaternion Rotation;
    }
}
