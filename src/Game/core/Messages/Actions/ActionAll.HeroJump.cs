/*
 * Orders a jump; target and height are zero until the sender fills them.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class HeroJump(long id) : Base(id, Type.HeroJump)
    {
        public Vector3 To;

        public float Height;
    }
}
