namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Puts the hero or the boss at a pose.</summary>
    public sealed class Move(long id) : Base(id, Type.Move)
    {
        public Vector3 Position;

        public Quaternion Rotation;
    }
}
