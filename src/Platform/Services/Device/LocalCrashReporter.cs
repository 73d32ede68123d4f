using System.Globalization;

namespace Gatewise.Platform.Services;

/// <summary>
/// The crash reporter on a desktop: each report is appended to crash.log in the writable data folder with
/// the time, the user id it was given and the whole exception. Unhandled exceptions of the process reach it
/// once <see cref="CatchUnhandledExceptions"/> has been called (the program does so at start).
/// </summary>
public sealed class LocalCrashReporter(string folder, TimeProvider? clock = null) : ICrashReporter
{
    public const string FileName = "crash.log";

    private static int catching;
    private readonly Lock gate = new();
    private readonly TimeProvider clock = clock ?? ServiceRegistry.Clock;
    private volatile string userId = "";

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    public void SetUserId(string id) => userId = id;

    public void RecordException(Exception exception, bool fatal)
    {
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"{clock.GetUtcNow().UtcDateTime:O} {(fatal ? "fatal" : "non-fatal")} user={userId}\n{exception}\n\n");
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, text);
            }
            // Reports come from failure paths (the last-chance handler); a log that cannot be written must
            // not raise a second failure there.
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Crash reporter: could not write {Path} ({failure.Message})");
            }
        }
    }

    /// <summary>Sends the process's unhandled exceptions to the current crash reporter (once per process).</summary>
    public static void CatchUnhandledExceptions()
    {
        if (Interlocked.Exchange(ref catching, 1) == 1)
        {
            return;
        }

        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                ServiceRegistry.CrashReporter.RecordException(exception, fatal: e.IsTerminating);
            }
        };
    }
}
