/*
 * Mirrors ObstacleDestroy for the view; an unset Index means entry 0.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewObstacleDestroy(long id) : Base(id, Type.ViewObstacleDestroy)
    {
        public int Index;

        public Vector3 Position;
    }
}
