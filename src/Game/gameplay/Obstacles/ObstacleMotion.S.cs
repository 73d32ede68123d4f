namespace Scripts.Game;

public sealed partial class ObstacleMotion
{
    /// <summary>
    /// A travelling wave through the triggers: each is pushed across the direction <see cref="Angle"/> by a
    /// sine of its own local z and the game time, so a line of triggers snakes. Local z stays.
    /// </summary>
    public sealed class S(float angle, float waveLength, float waveHeight, float speed) : Base
    {
        /// <summary>Degrees from local +x, turned about -z (positive tilts the wave downward).</summary>
        public float Angle { get; } = angle;

        public float WaveLength { get; } = waveLength;

        public float WaveHeight { get; } = waveHeight;

        /// <summary>Radians per second of the wave's phase.</summary>
        public float Speed { get; } = speed;

        public override bool Moves => true;

        public override void ManualFixedUpdate()
        {
            base.ManualFixedUpdate();
            var radians = Angle * Rotation3.Deg2Rad;
            var half = WaveHeight * 0.5f;
            var wx = MathF.Cos(radians) * half;
            var wy = -MathF.Sin(radians) * half;
            var phase = Time.GameTime * Speed;
            foreach (var trigger in Targets!)
            {
                var transform = trigger.Transform;
                var z = transform.LocalPosition.Z;

                // A zero wave length would divide by zero: the triggers then all move in phase.
                var s = MathF.Sin((WaveLength != 0f ? z / WaveLength : 0f) + phase);
                transform.LocalPosition = new Vector3(wx * s, wy * s, z);
            }
        }
    }
}
