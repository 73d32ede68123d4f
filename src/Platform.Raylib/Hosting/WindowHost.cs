using System.Diagnostics;
using Raylib_cs;

namespace Gatewise.Platform.Hosting;

/// <summary>
/// Runs the engine in a native window until it is closed or Escape is pressed outside a text field, or for a
/// number of frames. Drawing goes through the engine's render phase between the window's begin and end of
/// frame. While the window is open the engine draws, reads input and plays sound through the window's
/// backends; when it closes they are let go (while the GPU context still lives) and the engine is left on
/// headless ones.
/// </summary>
public static class WindowHost
{
    /// <summary>
    /// The smallest window the player can resize to: a third of the canvases' 1080 x 1920 reference, below
    /// which their text no longer reads.
    /// </summary>
    public const int MinimumWidth = 360;

    /// <inheritdoc cref="MinimumWidth"/>
    public const int MinimumHeight = 640;

    /// <summary>What the window library writes to the terminal: its warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <summary>The window's colour where no camera draws.</summary>
    public static Maths.Color ClearColor { get; set; } = new(0.55f, 0.78f, 0.96f);

    /// <summary>Set to end the run after the current frame, as if the player had closed the window.</summary>
    public static bool CloseRequested { get; set; }

    /// <summary>After each frame: when its engine step started and ended and when the frame was presented.</summary>
    public static event Action<FrameTiming>? FrameEnded;

    /// <summary>Where the window sits on the display, in pixels from its top-left corner.</summary>
    public static Vector2 Position => Raylib.GetWindowPosition();

    /// <summary>Frames per second the window paces itself to; 0 runs as fast as it can (for measuring).</summary>
    public static int TargetFps { get; set; } = 60;

    /// <summary>Frames per second of a paced window that is minimised or not focused: still alive, nearly idle.</summary>
    public const int BackgroundFps = 4;

    /// <summary>
    /// Whether the window asks for a multisampled screen. It does not: the world is drawn into a working
    /// texture for the full-screen effect, which a multisampled screen does not smooth, and on a software
    /// renderer the multisampled screen cost about a quarter of the frame for the HUD's edges alone.
    /// </summary>
    public static bool Multisampled => false;

    /// <summary>When set, every frame advances the game by this much instead of the real frame time (repeatable runs).</summary>
    public static float? FixedFrameTime { get; set; }

    /// <summary>Opens the window and boots the engine in it.</summary>
    /// <param name="frames">Frames to run before closing; null runs until the player closes the window.</param>
    /// <param name="screenshotPath">A PNG written from the last frame, when given.</param>
    /// <returns>False when no window could be opened (no display to open it on).</returns>
    public static bool Run(EngineOptions options, int width, int height, string title, int? frames, string? screenshotPath)
        => Run(backends => Engine.Boot(options, backends), width, height, title, frames, screenshotPath, null);

    /// <summary>Opens the window over the world already booted (headless), and runs it there.</summary>
    /// <param name="frames">Frames to run before closing; null runs until the player closes the window.</param>
    /// <param name="screenshotPath">A PNG written from the last frame, when given.</param>
    /// <param name="screenshotAt">Asked after each frame's step for a PNG path to write that frame to, or null.</param>
    /// <returns>False when no window could be opened (no display to open it on).</returns>
    public static bool Run(int width, int height, string title, int? frames, string? screenshotPath, Func<int, string?>? screenshotAt = null)
        => Run(Engine.UseBackends, width, height, title, frames, screenshotPath, screenshotAt);

    /// <param name="start">Hands the engine the window's backends: at boot, or over the world already running.</param>
    private static bool Run(
        Action<BackendSet> start, int width, int height, string title, int? frames, string? screenshotPath, Func<int, string?>? screenshotAt)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("No display to open the window on (DISPLAY is not set); run with --headless, or under Xvfb");
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (Multisampled ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened; run with --headless");
            return false;
        }

        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);

        // Raylib's own pacing ends each wait in a busy loop; the pacer sleeps instead.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();
        NativeLedger.Open();

        // The library would close on Escape even while a text field takes it to give the keyboard back.
        Raylib.SetExitKey(KeyboardKey.Null);
        CloseRequested = false;
        try
        {
            start(new BackendSet(
                new RaylibBackend(), new RaylibCanvasBackend(), new RaylibInput(),
                AudioDevice.TryOpen() ? new RaylibAudioBackend() : new SilentAudioBackend()));

            for (var frame = 0; frames is null || frame < frames; frame++)
            {
                if (Raylib.WindowShouldClose() || QuitKeyPressed || StartupFailure.Reported || CloseRequested)
                {
                    break;
                }

                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
                ApplicationFocus.Report(Raylib.IsWindowFocused());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(ToRaylib(ClearColor));
                var stepStart = Stopwatch.GetTimestamp();
                Engine.Step(FixedFrameTime ?? (frame == 0 ? Engine.HeadlessFrameTime : Raylib.GetFrameTime()));
                var stepEnd = Stopwatch.GetTimestamp();
                if (screenshotPath is not null && frames is not null && frame == frames - 1)
                {
                    Capture(screenshotPath);
                }

                if (screenshotAt?.Invoke(frame) is { } path)
                {
                    Capture(path);
                }

                Raylib.EndDrawing();
                FrameEnded?.Invoke(new FrameTiming(frame, stepStart, stepEnd, Stopwatch.GetTimestamp()));
                pacer.Wait(TargetFps > 0 && !focused ? Math.Min(BackgroundFps, TargetFps) : TargetFps);
            }
        }
        finally
        {
            Engine.UseBackends(HeadlessHost.Backends());
            AudioDevice.Close();
            Raylib.CloseWindow();
            NativeLedger.Close();
        }

        NativeLedger.ThrowOnFaults();
        return true;
    }

    /// <summary>
    /// Escape quits, unless a text field holds the keyboard: there it only leaves the field (the field reads
    /// the same press in this frame's step), and a later press quits.
    /// </summary>
    private static bool QuitKeyPressed => Raylib.IsKeyPressed(KeyboardKey.Escape) && !InputSystem.KeyboardCaptured;

    private static void Capture(string path)
    {
        using var image = WindowImage.OfScreen();
        image.Save(path);
        Log.Info($"Screenshot written to {path}");
    }

    private static Raylib_cs.Color ToRaylib(Maths.Color color)
        => new((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)(color.A * 255));
}
