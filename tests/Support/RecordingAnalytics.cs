/*
 * Stands in for the analytics service and keeps events as text that tests can compare directly.
 * LogEvent formats and appends under a lock, Events copies the list under the same lock, and Named
 * filters such a copy by the whole event name, so "level" does not match "level_end".
 */
using System.Globalization;

namespace Gatewise.Tests.Support;

/// <summary>An analytics service that is ready at once and keeps each event as "name key=value ...".</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<string> events = [];

    public IReadOnlyList<string> Events
    {
        get
        {
            lock (events)
            {
                // A copy lets a caller enumerate while other threads go on logging; it does not
                // grow with later events.
                return [.. events];
            }
        }
    }

    /// <summary>The recorded events of one name.</summary>
    public List<string> Named(string name) => [.. Events.Where(e => e == name || e.StartsWith(name + " ", StringComparison.Ordinal))];

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // The network_connect_type parameter is left out, so expected strings must not include it;
        // an event without other parameters is just its name.
        var text = string.Join(" ", [name, .. parameters.Where(static p => p.Key != "network_connect_type").Select(Format)]);
        lock (events)
        {
            events.Add(text);
        }
    }

    public void SetUserProperty(string name, string? value)
    {
    }

    public void SetUserId(string? userId)
    {
    }

    /// <summary>
    /// Invariant culture keeps numbers the same on every machine: 0.5 is written "0.5", not "0,5".
    /// </summary>
    private static string Format(AnalyticsParameter p) => p.Kind switch
    {
        AnalyticsParameterKind.Text => $"{p.Key}={p.TextValue}",
        AnalyticsParameterKind.Integer => $"{p.Key}={p.IntegerValue.ToString(CultureInfo.InvariantCulture)}",
        _ => $"{p.Key}={p.FloatingValue.ToString(CultureInfo.InvariantCulture)}",
    };
}
