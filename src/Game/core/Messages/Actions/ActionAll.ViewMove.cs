/*
 * Holds the same pose fields as ViewHeroMove, told apart by its Type.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewMove(long id) : Base(id, Type.ViewMove)
    {
        public Vector3 Position;

        public Quaternion Rotation;
    }
}
