namespace Scripts.Game;

public sealed partial class ObstacleMotion
{
    /// <summary>Turns the whole obstacle about the vertical; the absolute angle replaces any placement tilt.</summary>
    public sealed class R(float speed, float timeOffset) : Base(timeOffset)
    {
        /// <summary>Degrees per second.</summary>
        public float Speed { get; } = speed;

        public override bool Moves => true;

        public override void ManualFixedUpdate()
        {
            base.ManualFixedUpdate();
            Target!.Rotation = Rotation3.AngleAxis((Time.GameTime + TimeOffset) * Speed, Vector3.UnitY);
        }
    }
}
