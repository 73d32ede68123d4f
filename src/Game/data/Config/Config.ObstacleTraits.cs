namespace Scripts;

public static partial class Config
{
    /// <summary>
    /// What an obstacle kind does beyond its <see cref="ObstacleType"/>: the rules that single out some ids
    /// of a type (a blocker that cuts, the one jump pad that finishes the level).
    /// </summary>
    [Flags]
    public enum ObstacleTraits
    {
        None = 0,

        /// <summary>Its triggers turn about the vertical by themselves, whatever its motion.</summary>
        Spins = 1,

        /// <summary>Besides changing the hero's size, it cuts the hero where its trigger is.</summary>
        Cuts = 2,

        /// <summary>Stands beside a twin at one place; only the one touched first counts.</summary>
        SideGate = 4,

        /// <summary>Its jump finishes the level: a death after it is a win.</summary>
        FinishingJump = 8,

        /// <summary>A spent trigger bursts apart before it hides.</summary>
        BreaksApart = 16,

        /// <summary>A spent trigger explodes.</summary>
        Explodes = 32,
    }
}
