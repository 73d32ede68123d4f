/*
 * Mirrors ObstacleActivate for the view, with the same index and position.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewObstacleActivate(long id) : Base(id, Type.ViewObstacleActivate)
    {
        public int Index;

        public Vector3 Position;
    }
}
