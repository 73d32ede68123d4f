using System.Text.Json.Nodes;

namespace Gatewise.Platform.Services;

/// <summary>
/// The analytics client on a desktop: every call is appended as one JSON line to analytics.jsonl in the
/// writable data folder, parameters in the order they were given, with their kinds. The dependency check
/// reports the client available after a short delay, as a real client's start-up takes a moment.
/// </summary>
public sealed class LocalAnalytics(string folder) : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>How long the dependency check takes before it reports.</summary>
    public TimeSpan ReadyDelay { get; set; } = TimeSpan.FromSeconds(0.5);

    /// <summary>What the check reports; tests set it to see the game run without analytics.</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public JsonLinesFile File { get; } = new(Path.Combine(folder, FileName));

    /// <summary>Writes out the buffered lines and closes the file.</summary>
    public void Dispose() => File.Dispose();

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = Status;

        // On the engine's clock, not the wall's: a headless run reaches readiness after the same frames
        // however busy the machine is.
        await Frames.DelayRealtime((float)ReadyDelay.TotalSeconds);
        return status;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var list = new JsonArray();
        foreach (var parameter in parameters)
        {
            list.Add(ToJson(parameter));
        }

        File.Append(new JsonObject { ["call"] = "event", ["name"] = name, ["parameters"] = list });
    }

    public void SetUserProperty(string name, string? value)
        => File.Append(new JsonObject { ["call"] = "user_property", ["name"] = name, ["value"] = value });

    public void SetUserId(string? userId) => File.Append(new JsonObject { ["call"] = "user_id", ["value"] = userId });

    private static JsonObject ToJson(AnalyticsParameter parameter) => parameter.Kind switch
    {
        AnalyticsParameterKind.Text => new JsonObject
        {
            ["key"] = parameter.Key,
            ["type"] = "text",
            ["value"] = parameter.TextValue,
        },
        AnalyticsParameterKind.Integer => new JsonObject
        {
            ["key"] = parameter.Key,
            ["type"] = "integer",
            ["value"] = parameter.IntegerValue,
        },
        _ => new JsonObject { ["key"] = parameter.Key, ["type"] = "floating", ["value"] = parameter.FloatingValue },
    };
}
