using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Scripts.Other;

/// <summary>
/// The seven values the game takes from the remote configuration service: the three ad unit ids, the
/// interstitial pacing values and the connectivity watchdog's switch. A copy of the last values lives in the
/// preference store; it is handed to the service as its defaults, then the service's values are fetched,
/// activated and written back to the copy. <see cref="Loaded"/> is raised each time the values have been set.
/// A damaged copy, or a shipped defaults resource that cannot give a value, is reported and recovered from
/// (the resource's values, else the value kept so far) instead of stopping the configuration for good.
/// </summary>
public static class RemoteConfig
{
    public const string DefaultsResource = "remote_config_defaults";

    public static readonly string LocalDefaultsKey = typeof(RemoteConfig).FullName + ".LocalDefaultsKey";

    /// <summary>Raised when the values have been set: once from the defaults, again after an activation.</summary>
    public static event Action? Loaded;

    /// <summary>Every key, in the one order in which the keys are handled everywhere.</summary>
    private static readonly string[] Keys =
    [
        nameof(max_banner_ad_id), nameof(max_inter_ad_id), nameof(max_rewarded_ad_id), nameof(interstitial_time_gap),
        nameof(show_inter_every_play_count), nameof(internet_connection), nameof(show_inter_at_level),
    ];

    static RemoteConfig() => Engine.WorldReset += static () =>
    {
        max_banner_ad_id = null;
        max_inter_ad_id = null;
        max_rewarded_ad_id = null;
        interstitial_time_gap = 0;
        show_inter_every_play_count = 0;
        internet_connection = false;
        show_inter_at_level = 0;
        Loaded = null;
    };

    public static string? max_banner_ad_id { get; private set; }

    public static string? max_inter_ad_id { get; private set; }

    public static string? max_rewarded_ad_id { get; private set; }

    /// <summary>Seconds between full-screen ads; 0 leaves the ad manager's own interval.</summary>
    public static int interstitial_time_gap { get; private set; }

    public static int show_inter_every_play_count { get; private set; }

    public static bool internet_connection { get; private set; }

    public static int show_inter_at_level { get; private set; }

    /// <summary>Starts the start-up flow (defaults, then a fetch) and returns at once; called once per run.</summary>
    public static void Initialize() => InitializeAsync().Forget(nameof(RemoteConfig));

    /// <summary>Asks the service for its values; completes once the fetch has been reported.</summary>
    public static async Task FetchDataAsync()
    {
        DebugLog("Fetching data...");
        var service = ServiceRegistry.RemoteConfig;
        var fetch = service.FetchAsync(TimeSpan.Zero);
        await fetch.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        if (IsCurrent(service))
        {
            FetchComplete(fetch);
        }
    }

    /// <summary>Sets the named values (all seven when none are named) from the shipped defaults resource; false when it could not give every one.</summary>
    public static bool LoadDefaultsFromResources(IReadOnlyCollection<string>? keys)
    {
        JsonObject resource;
        try
        {
            var text = TextResources.Load(DefaultsResource)
                ?? throw new InvalidDataException($"the resource {DefaultsResource} is missing");
            resource = ParseObject(text) ?? throw new InvalidDataException($"{DefaultsResource} holds no JSON object");
        }
        catch (Exception exception) when (exception is InvalidDataException or JsonException)
        {
            DebugError($"Defaults not loaded: {exception.Message}");
            return false;
        }

        var complete = true;
        foreach (var key in Keys)
        {
            if (keys is not null && !keys.Contains(key))
            {
                continue;
            }

            if (!TryReadString(resource, key, out var text) || !TrySetFromResource(key, text))
            {
                // The value set so far stays: better a known value than no remote configuration at all.
                DebugError($"{DefaultsResource} gives no readable {key}");
                complete = false;
            }
        }

        return complete;
    }

    private static async Task InitializeAsync()
    {
        var defaults = LocalDefaultsGet();
        var service = ServiceRegistry.RemoteConfig;
        await service.SetDefaultsAsync(defaults)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        if (!IsCurrent(service))
        {
            return;
        }

        DebugLog(string.Format(
            CultureInfo.InvariantCulture, "Defaults : {0}, {1}, {2}, {3}, {4}, {5}, {6}", max_banner_ad_id,
            max_inter_ad_id, max_rewarded_ad_id, interstitial_time_gap, show_inter_every_play_count, internet_connection,
            show_inter_at_level));
        Loaded?.Invoke();
        await FetchDataAsync();
    }

    /// <summary>Sets the values from the cache (filling it first when empty) and returns the defaults map.</summary>
    private static Dictionary<string, object> LocalDefaultsGet()
    {
        var text = Preferences.GetString(LocalDefaultsKey);
        // A resource that cannot give every value is not copied into the cache, so the next run asks it again.
        if (text.Length == 0 && LoadDefaultsFromResources(null))
        {
            LocalDefaultsSet(out text);
        }

        if (text.Length > 0)
        {
            if (TryParseCache(text) is { } cache)
            {
                LoadFromCache(cache);
            }
            else
            {
                DebugError("The cache is damaged; starting again from the shipped defaults");
                RepairCache(LoadDefaultsFromResources(null));
            }
        }

        var defaults = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [nameof(max_banner_ad_id)] = max_banner_ad_id ?? "",
            [nameof(max_inter_ad_id)] = max_inter_ad_id ?? "",
            [nameof(max_rewarded_ad_id)] = max_rewarded_ad_id ?? "",
            [nameof(interstitial_time_gap)] = interstitial_time_gap,
            [nameof(show_inter_every_play_count)] = show_inter_every_play_count,
            [nameof(internet_connection)] = internet_connection,
            [nameof(show_inter_at_level)] = show_inter_at_level,
        };
        return defaults;
    }

    /// <summary>Members the cache lacks come from the resource (the next activation writes them); damaged ones are mended at once.</summary>
    private static void LoadFromCache(JsonObject cache)
    {
        var missing = new List<string>();
        var damaged = false;
        foreach (var key in Keys)
        {
            if (!cache.ContainsKey(key))
            {
                missing.Add(key);
            }
            else if (!TryReadString(cache, key, out var value) || !TrySetFromCache(key, value))
            {
                DebugError($"The cache's {key} is damaged; taking the shipped default");
                missing.Add(key);
                damaged = true;
            }
        }

        if (missing.Count == 0)
        {
            return;
        }

        var loaded = LoadDefaultsFromResources(missing);
        if (damaged)
        {
            RepairCache(loaded);
        }
    }

    /// <summary>Rewrites a damaged cache from the values now set, or drops it when the resource could not give them all.</summary>
    private static void RepairCache(bool valuesComplete)
    {
        if (valuesComplete)
        {
            LocalDefaultsSet(out _);
        }
        else
        {
            Preferences.DeleteKey(LocalDefaultsKey);
        }
    }

    private static JsonObject? TryParseCache(string text)
    {
        try
        {
            return ParseObject(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The JSON object a text holds, or null for any other JSON; a key given twice is malformed JSON here
    /// (a <see cref="JsonException"/>), not an error that surfaces later when the object is first read.
    /// </summary>
    private static JsonObject? ParseObject(string text)
        => JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;

    /// <summary>Writes the seven current values to the cache and gives back the text written.</summary>
    private static void LocalDefaultsSet(out string content)
    {
        var cache = new JsonObject
        {
            [nameof(max_banner_ad_id)] = max_banner_ad_id ?? "",
            [nameof(max_inter_ad_id)] = max_inter_ad_id ?? "",
            [nameof(max_rewarded_ad_id)] = max_rewarded_ad_id ?? "",
            [nameof(interstitial_time_gap)] = DecimalText(interstitial_time_gap),
            [nameof(show_inter_every_play_count)] = DecimalText(show_inter_every_play_count),
            [nameof(internet_connection)] = internet_connection ? "1" : "0",
            [nameof(show_inter_at_level)] = DecimalText(show_inter_at_level),
        };
        content = cache.ToJsonString();
        Preferences.SetString(LocalDefaultsKey, content);
    }

    private static void FetchComplete(Task fetch)
    {
        if (fetch.IsCanceled)
        {
            DebugLog("Fetch canceled.");
        }
        else if (fetch.IsFaulted)
        {
            DebugLog("Fetch encountered an error.");
        }
        else if (fetch.IsCompleted)
        {
            DebugLog("Fetch completed successfully!");
        }

        var info = ServiceRegistry.RemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case FetchStatus.Success:
                ActivateAsync().Forget(nameof(RemoteConfig));
                break;
            case FetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                DebugLog("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case FetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                DebugLog("Fetch failed for unknown reason");
                break;
            case FetchStatus.Pending:
                DebugLog("Latest Fetch call still pending.");
                break;
        }
    }

    private static async Task ActivateAsync()
    {
        var service = ServiceRegistry.RemoteConfig;
        // Whatever the activation's result, the values are read from the service.
        await ((Task)service.ActivateAsync())
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        if (!IsCurrent(service))
        {
            return;
        }

        max_banner_ad_id = service.GetValue(nameof(max_banner_ad_id)).StringValue;
        max_inter_ad_id = service.GetValue(nameof(max_inter_ad_id)).StringValue;
        max_rewarded_ad_id = service.GetValue(nameof(max_rewarded_ad_id)).StringValue;
        // A remote integer wider than 32 bits keeps its low 32 bits.
        interstitial_time_gap = unchecked((int)service.GetValue(nameof(interstitial_time_gap)).LongValue);
        show_inter_every_play_count = unchecked((int)service.GetValue(nameof(show_inter_every_play_count)).LongValue);
        internet_connection = service.GetValue(nameof(internet_connection)).BooleanValue;
        show_inter_at_level = unchecked((int)service.GetValue(nameof(show_inter_at_level)).LongValue);
        DebugLog(string.Format(
            CultureInfo.InvariantCulture, "Loaded at {0}: {1}, {2}, {3}, {4}, {5}, {6}, {7}", service.Info.FetchTime,
            max_banner_ad_id, max_inter_ad_id, max_rewarded_ad_id, interstitial_time_gap, show_inter_every_play_count,
            internet_connection, show_inter_at_level));
        LocalDefaultsSet(out _);
        Loaded?.Invoke();
    }

    /// <summary>
    /// Whether a flow's service is still the running world's: one that resumes after its world was torn
    /// down (and a new one booted) must not set the new world's values or tell its listeners.
    /// </summary>
    private static bool IsCurrent(IRemoteConfigService service) => ReferenceEquals(service, ServiceRegistry.RemoteConfig);

    private static bool TrySetFromResource(string key, string text) => key switch
    {
        nameof(internet_connection) => TrySetSwitch(bool.TryParse(text, out var on), on),
        _ => TrySet(key, text),
    };

    private static bool TrySetFromCache(string key, string text) => key switch
    {
        nameof(internet_connection) => TrySetSwitch(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number), number > 0),
        _ => TrySet(key, text),
    };

    private static bool TrySetSwitch(bool parsed, bool on)
    {
        if (parsed)
        {
            internet_connection = on;
        }

        return parsed;
    }

    /// <summary>The ids as text, the three pacing values as decimal 32-bit integers.</summary>
    private static bool TrySet(string key, string text)
    {
        switch (key)
        {
            case nameof(max_banner_ad_id):
                max_banner_ad_id = text;
                return true;
            case nameof(max_inter_ad_id):
                max_inter_ad_id = text;
                return true;
            case nameof(max_rewarded_ad_id):
                max_rewarded_ad_id = text;
                return true;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        switch (key)
        {
            case nameof(interstitial_time_gap):
                interstitial_time_gap = value;
                break;
            case nameof(show_inter_every_play_count):
                show_inter_every_play_count = value;
                break;
            default:
                show_inter_at_level = value;
                break;
        }

        return true;
    }

    private static bool TryReadString(JsonObject json, string key, out string text)
    {
        text = "";
        if (json[key] is not JsonValue value || !value.TryGetValue(out string? member))
        {
            return false;
        }

        text = member;
        return true;
    }

    private static string DecimalText(int value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    private static void DebugLog(string message)
        => Gatewise.Platform.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", nameof(RemoteConfig), message));

    private static void DebugError(string message)
        => Gatewise.Platform.Diagnostics.Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", nameof(RemoteConfig), message));
}
