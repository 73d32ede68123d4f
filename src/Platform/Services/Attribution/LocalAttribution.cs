using System.Globalization;
using System.Text.Json.Nodes;

namespace Gatewise.Platform.Services;

/// <summary>
/// The attribution client on a desktop: every call, the conversion data it reports and each ad-revenue
/// record are appended as JSON lines to attribution.jsonl in the writable data folder. The developer key is
/// never written: only whether one was given. Once started it reports the conversion data of
/// <see cref="AttributionSettings"/> to the listener on the main loop, after the configured delay.
/// </summary>
public sealed class LocalAttribution(string folder, AttributionSettings settings, TimeProvider? clock = null)
    : IAttributionService, IDisposable
{
    public const string FileName = "attribution.jsonl";

    private readonly TimeProvider clock = clock ?? ServiceRegistry.Clock;

    private IConversionDataListener? listener;
    private CancellationTokenSource? pending;

    public JsonLinesFile File { get; } = new(Path.Combine(folder, FileName));

    public void SetCustomerUserId(string userId)
        => File.Append(new JsonObject { ["call"] = "customer_user_id", ["value"] = userId });

    public void SetIsDebug(bool on) => File.Append(new JsonObject { ["call"] = "debug", ["value"] = on });

    public void Initialize(string developerKey, string appId, IConversionDataListener conversionListener)
    {
        listener = conversionListener;
        File.Append(new JsonObject
        {
            ["call"] = "initialize",
            ["developer_key_set"] = !string.IsNullOrEmpty(developerKey),
            ["app_id"] = appId,
        });
    }

    public void Start()
    {
        File.Append(new JsonObject { ["call"] = "start" });
        if (listener is null)
        {
            return;
        }

        pending?.Cancel();
        pending = new CancellationTokenSource();
        ReportConversionAsync(listener, pending.Token).Forget("Attribution conversion report");
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string?> eventValues)
        => File.Append(new JsonObject { ["call"] = "event", ["name"] = eventName, ["values"] = ToJson(eventValues) });

    public void DebugLog(string method, string text)
        => File.Append(new JsonObject { ["call"] = "debug_log", ["method"] = method, ["text"] = text });

    public void StartAdRevenue() => File.Append(new JsonObject { ["call"] = "ad_revenue_start" });

    public void LogAdRevenue(
        string monetizationNetwork, int mediationNetwork, double revenue, string currency,
        IReadOnlyDictionary<string, string?> additionalParameters)
        => File.Append(new JsonObject
        {
            ["call"] = "ad_revenue",
            ["monetization_network"] = monetizationNetwork,
            ["mediation_network"] = mediationNetwork,
            ["revenue"] = revenue,
            ["currency"] = currency,
            ["parameters"] = ToJson(additionalParameters),
        });

    public void Dispose()
    {
        pending?.Cancel();
        pending = null;
        File.Dispose();
    }

    private async Task ReportConversionAsync(IConversionDataListener target, CancellationToken token)
    {
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, settings.ConversionDelaySeconds)), clock, token).ConfigureAwait(false);
        if (settings.ConversionFails)
        {
            const string error = "conversion data unavailable";
            File.Append(new JsonObject { ["call"] = "conversion_data_failed", ["error"] = error });
            MainThread.Post(() => target.OnConversionDataFail(error));
            return;
        }

        var data = settings.ConversionData.DeepClone().AsObject();
        if (!data.ContainsKey("install_time"))
        {
            data["install_time"] = clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        }

        var text = data.ToJsonString();
        File.Append(new JsonObject { ["call"] = "conversion_data", ["data"] = data });
        // The listener is game code: it hears the report on the main loop, as the engine's bridge delivers it.
        MainThread.Post(() =>
        {
            if (!token.IsCancellationRequested)
            {
                target.OnConversionDataSuccess(text);
            }
        });
    }

    private static JsonObject ToJson(IReadOnlyDictionary<string, string?> values)
    {
        var json = new JsonObject();
        foreach (var (key, value) in values)
        {
            json[key] = value;
        }

        return json;
    }
}
