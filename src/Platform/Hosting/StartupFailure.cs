namespace Gatewise.Platform.Hosting;

/// <summary>
/// A fault that stops the game before it can be played (a malformed data table): reported once, as one
/// error line; the host then ends the run with a failure code instead of playing on broken data.
/// </summary>
public static class StartupFailure
{
    public static bool Reported { get; private set; }

    public static string? Message { get; private set; }

    public static void Report(string message)
    {
        if (Reported)
        {
            return;
        }

        Reported = true;
        Message = message;
        Log.Error(message);
    }

    internal static void Reset()
    {
        Reported = false;
        Message = null;
    }
}
