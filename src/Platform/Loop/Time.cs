namespace Gatewise.Platform.Loop;

/// <summary>
/// Frame and game time. Game time runs at <see cref="TimeScale"/>; fixed steps of 0.02 s are taken from it.
/// Inside a fixed step <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/> the fixed time.
/// </summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the loop will account for; a stall beyond it is dropped, not caught up.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private static float timeScale = 1f;
    private static float frameDelta;
    private static float frameTime;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the start of the run.</summary>
    public static float GameTime => InFixedStep ? FixedTime : frameTime;

    public static float UnscaledTime { get; private set; }

    /// <summary>
    /// Real seconds since the start of the run, each frame counted in full: unlike <see cref="UnscaledTime"/>
    /// a stall is not clamped away, so frames divided by this are the true frame rate.
    /// </summary>
    public static double RealtimeSinceStartup { get; private set; }

    public static float FixedTime { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    internal static void BeginFrame(float realDelta)
    {
        RealtimeSinceStartup += Math.Max(realDelta, 0f);
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        frameDelta = UnscaledDeltaTime * timeScale;
        frameTime += frameDelta;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal static void Reset()
    {
        timeScale = 1f;
        frameDelta = 0f;
        frameTime = 0f;
        UnscaledDeltaTime = 0f;
        UnscaledTime = 0f;
        RealtimeSinceStartup = 0d;
        FixedTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
