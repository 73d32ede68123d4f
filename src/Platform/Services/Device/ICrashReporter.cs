namespace Gatewise.Platform.Services;

/// <summary>The crash reporter: the user id its reports carry, and exceptions to report.</summary>
public interface ICrashReporter
{
    void SetUserId(string userId);

    void RecordException(Exception exception, bool fatal);
}
