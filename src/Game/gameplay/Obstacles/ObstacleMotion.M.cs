namespace Scripts.Game;

public sealed partial class ObstacleMotion
{
    /// <summary>
    /// Back and forth between two offsets from the placed position, linearly, <see cref="TimeMove"/>
    /// seconds each way; at <see cref="From"/> whenever game time plus offset is a multiple of two ways.
    /// </summary>
    public sealed class M(Vector3 from, Vector3 to, float timeMove, float timeOffset) : Base(timeOffset)
    {
        public Vector3 From { get; } = from;

        public Vector3 To { get; } = to;

        public float TimeMove { get; } = timeMove;

        public override bool Moves => true;

        public override float Reach => MathF.Max(From.Length(), To.Length());

        /// <summary>Where between From (0) and To (1) the obstacle is at game time <paramref name="time"/>.</summary>
        public float Progress(float time)
        {
            // A zero or negative one-way time has no period: the obstacle stays at From.
            if (!(TimeMove > 0f))
            {
                return 0f;
            }

            var u = time + TimeOffset;
            var period = 2f * TimeMove;
            var r = Math.Clamp(u - (period * MathF.Floor(u / period)), 0f, period);
            return Math.Clamp((TimeMove - MathF.Abs(r - TimeMove)) / TimeMove, 0f, 1f);
        }

        public override void ManualFixedUpdate()
        {
            base.ManualFixedUpdate();
            var a = PositionBase + From;
            var b = PositionBase + To;
            Target!.Position = a + ((b - a) * Progress(Time.GameTime));
        }
    }
}
