namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Marks one trigger of an obstacle as hit (a finish line, an enemy's punch).</summary>
    public sealed class ObstacleActivate(long id) : Base(id, Type.ObstacleActivate)
    {
        public int Index;

        public Vector3 Position;
    }
}
