/*
 * Imitates a remote configuration server in memory, with values moving through three stages. The
 * constructor turns the settings' JSON values into the text in ServerValues, a successful
 * FetchAsync copies that into a waiting set, and ActivateAsync moves the waiting set into the
 * active one. GetValue reads the active set first and then the defaults, so fetched values stay
 * unseen until they are activated. One lock guards the defaults, the waiting and active sets and
 * the fetch record.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gatewise.Platform.Services;

/// <summary>
/// The remote configuration service on a desktop: it serves the values of <see cref="RemoteConfigSettings"/>
/// after the fetch latency, and each fetch ends as <see cref="Outcome"/> says (success, failure or
/// throttled), so tests and players can see every path. Tasks complete on the thread pool, never inline.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when no fetch is waiting to be activated.
    /// </summary>
    private Dictionary<string, string>? fetched;
    /// <summary>
    /// Until a fetch succeeds, FetchTime stays at DateTime.MinValue, even though the status starts
    /// as Success.
    /// </summary>
    private RemoteConfigInfo info = new(FetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public LocalRemoteConfig(RemoteConfigSettings settings, TimeProvider? clock = null)
    {
        // The clock is taken once here, so replacing the registry's clock later does not affect
        // this instance.
        this.clock = clock ?? ServiceRegistry.Clock;
        // Negative seconds count as zero, since a delay cannot take an arbitrary negative span: -2
        // gives no latency.
        FetchLatency = TimeSpan.FromSeconds(Math.Max(0, settings.FetchLatencySeconds));
        Outcome = settings.FetchOutcome;
        ThrottleLength = TimeSpan.FromSeconds(Math.Max(0, settings.ThrottleSeconds));
        foreach (var (key, node) in settings.Values)
        {
            ServerValues[key] = ToText(node);
        }
    }

    public TimeSpan FetchLatency { get; set; }

    public FetchOutcome Outcome { get; set; }

    public TimeSpan ThrottleLength { get; set; }

    /// <summary>What the server holds, as text by key; tests may change it between fetches.</summary>
    public Dictionary<string, string> ServerValues { get; } = new(StringComparer.Ordinal);

    public RemoteConfigInfo Info
    {
        get
        {
            lock (gate)
            {
                return info;
            }
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values) => Task.Run(() =>
    {
        lock (gate)
        {
            // Each call replaces the whole set, so a default missing from the new values is gone.
            defaults.Clear();
            foreach (var (key, value) in values)
            {
                defaults[key] = value switch
                {
                    bool flag => flag ? "true" : "false",
                    IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                    _ => value.ToString() ?? "",
                };
            }
        }
    });

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        // This runs before the first await, so Info already reads Pending when the caller receives
        // the task. The lock is released before the delay because it cannot be held across an
        // await.
        lock (gate)
        {
            info = info with { LastFetchStatus = FetchStatus.Pending };
        }

        await Task.Delay(FetchLatency, clock).ConfigureAwait(false);
        var now = clock.GetLocalNow().DateTime;
        lock (gate)
        {
            switch (Outcome)
            {
                case FetchOutcome.Success:
                    // The copy keeps later edits to ServerValues out of this fetch. The other
                    // outcomes leave an earlier waiting set in place, still ready to activate.
                    fetched = new Dictionary<string, string>(ServerValues, StringComparer.Ordinal);
                    info = info with { LastFetchStatus = FetchStatus.Success, FetchTime = now };
                    return;
                case FetchOutcome.Throttled:
                    info = info with
                    {
                        LastFetchStatus = FetchStatus.Failure,
                        LastFetchFailureReason = FetchFailureReason.Throttled,
                        ThrottledEndTime = now + ThrottleLength,
                    };
                    break;
                default:
                    info = info with { LastFetchStatus = FetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                    break;
            }
        }

        throw new RemoteConfigFetchException(Outcome == FetchOutcome.Throttled ? "fetch throttled" : "fetch failed");
    }

    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        lock (gate)
        {
            // With equal counts, one differing pair is enough: active {a=1, b=2} against fetched
            // {a=1, c=2} has two keys each, but c is missing, so this is true.
            var changed = fetched is not null
                && (fetched.Count != active.Count || fetched.Any(p => !active.TryGetValue(p.Key, out var v) || v != p.Value));
            if (fetched is not null)
            {
                // Clearing first drops keys the server no longer holds, and GetValue then falls
                // back to their defaults.
                active.Clear();
                foreach (var (key, value) in fetched)
                {
                    active[key] = value;
                }

                fetched = null;
            }

            return changed;
        }
    });

    public RemoteConfigValue GetValue(string key)
    {
        lock (gate)
        {
            return new RemoteConfigValue(
                active.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var fallback) ? fallback : "");
        }
    }

    /// <summary>
    /// A JSON null inside a JsonObject is a null reference, hence the null pattern. Numbers, arrays
    /// and objects keep their JSON text, so 42 becomes "42", which LongValue can parse.
    /// </summary>
    private static string ToText(JsonNode? node) => node?.GetValueKind() switch
    {
        JsonValueKind.String => node.GetValue<string>(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        null or JsonValueKind.Null => "",
        _ => node.ToJsonString(),
    };
}
