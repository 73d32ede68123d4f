namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Spends one trigger of an obstacle.</summary>
    public sealed class ObstacleDestroy(long id) : Base(id, Type.ObstacleDestroy)
    {
        /// <summary>The trigger's index in the obstacle's trigger list.</summary>
        public int Index;

        public Vector3 Position;
    }
}
