namespace Scripts;

public static partial class ActionAll
{
    /// <summary>A query: the boss writes its kick point into the record before the send returns.</summary>
    public sealed class GetDataBoss(long id) : Base(id, Type.GetDataBoss)
    {
        public Vector3 KickPoint;
    }
}
