using System.Text.Json.Nodes;

namespace Gatewise.Platform.Services;

/// <summary>
/// The local remote-configuration server (remote_config.json in the writable data folder): the values it
/// serves (strings, numbers or booleans by key), how long a fetch takes, what a fetch comes to, and how long a
/// throttling lasts.
/// </summary>
public sealed record RemoteConfigSettings
{
    public const string FileName = "remote_config.json";

    public double FetchLatencySeconds { get; init; } = 0.5;

    public FetchOutcome FetchOutcome { get; init; } = FetchOutcome.Success;

    public double ThrottleSeconds { get; init; } = 3600;

    public JsonObject Values { get; init; } = [];

    public static RemoteConfigSettings Load() => ServiceSettings.Load<RemoteConfigSettings>(FileName);
}
