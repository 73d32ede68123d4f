namespace Gatewise.Platform.Services;

/// <summary>The analytics service's client: events with typed parameters, user properties and the user id.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, fixes) what the client needs; completes on a thread of its own.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string? value);

    void SetUserId(string? userId);
}
