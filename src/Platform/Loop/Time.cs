namespace Gatewise.Platform.Loop;

/// <summary>
/// Frame and game time. Game time runs at <see cref="TimeScale"/>; fixed steps of 0.02 s are taken from it.
/// Inside a fixed step <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/> the fixed time.
/// The clocks are summed in double precision and the fixed clock is stepped toward the frame clock, never
/// summed apart from it: a deadline taken in one phase and tested in the other is off by at most one step,
/// however long the game has run.
/// </summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the loop will account for; a stall beyond it is dropped, not caught up.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private static float timeScale = 1f;
    private static float frameDelta;
    private static double frameTime;
    private static double fixedTime;
    private static double unscaledTime;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the start of the run.</summary>
    public static float GameTime => (float)GameTimeExact;

    public static float UnscaledTime => (float)unscaledTime;

    /// <summary>
    /// Real seconds since the start of the run, each frame counted in full: unlike <see cref="UnscaledTime"/>
    /// a stall is not clamped away, so frames divided by this are the true frame rate.
    /// </summary>
    public static double RealtimeSinceStartup { get; private set; }

    public static float FixedTime => (float)fixedTime;

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>Game time at full precision, for deadlines the engine keeps.</summary>
    internal static double GameTimeExact => InFixedStep ? fixedTime : frameTime;

    internal static double UnscaledTimeExact => unscaledTime;

    /// <summary>Game time the fixed steps have not yet taken.</summary>
    internal static double FixedBacklog => frameTime - fixedTime;

    internal static void BeginFrame(float realDelta)
    {
        RealtimeSinceStartup += Math.Max(realDelta, 0f);
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        unscaledTime += UnscaledDeltaTime;
        frameDelta = UnscaledDeltaTime * timeScale;
        frameTime += frameDelta;
        FrameCount++;
    }

    internal static void AdvanceFixed() => fixedTime += FixedDeltaTime;

    /// <summary>Lets the fixed clock skip what a slow frame could not step, keeping at most one step behind.</summary>
    internal static void DropFixedBacklog() => fixedTime = Math.Max(fixedTime, frameTime - FixedDeltaTime);

    internal static void Reset()
    {
        timeScale = 1f;
        frameDelta = 0f;
        frameTime = 0d;
        fixedTime = 0d;
        UnscaledDeltaTime = 0f;
        unscaledTime = 0d;
        RealtimeSinceStartup = 0d;
        FrameCount = 0;
        InFixedStep = false;
    }
}
