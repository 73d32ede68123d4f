using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Movra;

namespace Scripts;

/// <summary>
/// Starts the attribution service with its ad-revenue connector, owns the installation's customer user id
/// (also the analytics, crash-report and mediation user id), and forwards the install's first conversion
/// data to analytics as "af_conversion_data", once per installation. Conversion data carries advertising and
/// click ids, so the engine log only ever names its members, never their values.
/// </summary>
public sealed class AppFlyerController2 : Behaviour, IConversionDataListener
{
    public const int MaxParameters = 25;
    public const int MaxValueLength = 100;

    private const string CustomerUserIdKey = "CustomerUserId";
    private const string ConversionLoggedKey = "ConversionLogged";

    private static readonly HashSet<string> FirstKeys = new(StringComparer.Ordinal)
    {
        "click_time", "af_status", "media_source", "campaign_id", "campaign", "advertising_id", "adgroup_id",
        "is_retargeting", "retargeting_conversion_type", "engmnt_source", "ts", "channel", "adset", "adset_id", "ad",
        "ad_id", "ad_type", "dma",
    };

    private static readonly string[] SecondPrefixes = ["af_sub", "iscache", "af_r", "is_universal_link", "af_click_lookback", "is_incentivized"];

    private static readonly HashSet<string> ThirdKeys = new(StringComparer.Ordinal) { "clickid", "match_type", "is_branded_link", "http_referrer" };

    /// <summary>The attribution service's developer key: a setting (the "ServiceKeys" resource), never a literal here.</summary>
    [Authored]
    public string devKey = "";

    [Authored]
    public string appID_GP = "";

    [Authored]
    public string appID_IOS = "";

    [Authored]
    public string UWPAppID = "";

    [Authored]
    public bool isDebug;

    /// <summary>The installation's customer user id, created and stored on first read.</summary>
    public static string CustomerUserId
    {
        get
        {
            if (!Preferences.HasKey(CustomerUserIdKey))
            {
                Preferences.SetString(CustomerUserIdKey, Util.generateMovraARMUserID());
            }

            return Preferences.GetString(CustomerUserIdKey);
        }

        set => Preferences.SetString(CustomerUserIdKey, value);
    }

    /// <summary>Whether the install's conversion data has reached analytics.</summary>
    public static bool ConversionLogged
    {
        get => Preferences.GetInt(ConversionLoggedKey) == 1;
        set => Preferences.SetInt(ConversionLoggedKey, value ? 1 : 0);
    }

    public static bool Firebase
    {
        get => ConversionLogged;
        set => ConversionLogged = value;
    }

    public bool getConversionData => true;

    public void SendEvent(string eventName, Dictionary<string, string?> eventValues)
        => ServiceRegistry.Attribution.SendEvent(eventName, eventValues);

    public void SendEvent(string eventName) => SendEvent(eventName, []);

    public void onConversionDataSuccess(string conversionData)
    {
        ServiceRegistry.Attribution.DebugLog("didReceiveConversionData", conversionData);
        if (ConversionLogged)
        {
            return;
        }

        Log.Info("Movra first conversionData: " + Describe(conversionData));
        StartCoroutine(Wait(conversionData));
    }

    public void onConversionDataFail(string error) => ServiceRegistry.Attribution.DebugLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData) => ServiceRegistry.Attribution.DebugLog("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) => ServiceRegistry.Attribution.DebugLog("onAppOpenAttributionFailure", error);

    void IConversionDataListener.OnConversionDataSuccess(string conversionData) => onConversionDataSuccess(conversionData);

    void IConversionDataListener.OnConversionDataFail(string error) => onConversionDataFail(error);

    void IConversionDataListener.OnAppOpenAttribution(string attributionData) => onAppOpenAttribution(attributionData);

    void IConversionDataListener.OnAppOpenAttributionFailure(string error) => onAppOpenAttributionFailure(error);

    protected override void Start()
    {
        var attribution = ServiceRegistry.Attribution;
        attribution.SetCustomerUserId(CustomerUserId);
        attribution.SetIsDebug(isDebug);
        attribution.Initialize(devKey, appID_GP, this);
        attribution.Start();
        attribution.StartAdRevenue();
        StartCoroutine(Wait2());
        Log.Info("Please set MovraAnalyticTracker.FirebaseReady on your firebase controller");
    }

    private IEnumerator Wait2()
    {
        yield return new WaitUntil(static () => MovraAnalyticTracker.FirebaseReady);
        yield return new WaitForSeconds(3);
        ServiceRegistry.Analytics.SetUserId(CustomerUserId);
        ServiceRegistry.CrashReporter.SetUserId(CustomerUserId);
    }

    private static IEnumerator Wait(string conversionData)
    {
        yield return new WaitUntil(static () => MovraAnalyticTracker.FirebaseReady);
        yield return new WaitForSeconds(3);
        if (ConversionLogged)
        {
            yield break;
        }

        Log.Info("Movra: FonConversionDataSuccess " + Describe(conversionData));
        if (!TryParse(conversionData, out var data))
        {
            // Not recorded as logged: the forwarding is tried again with the next conversion report.
            Log.Error("Movra: the conversion data is not a JSON object; nothing was sent");
            yield break;
        }

        var kept = Select(data);
        Log.Info("Movra: " + string.Join(",", kept.Select(static p => p.Param.Key)));
        ServiceRegistry.Analytics.LogEvent("af_conversion_data", [.. kept.Select(static p => p.Param)]);
        ConversionLogged = true;
    }

    /// <summary>The members worth sending, by priority (stable among equals), at most 25; nulls and long values are left out.</summary>
    private static List<Parameter> Select(JsonObject data)
    {
        var entries = new List<Parameter>(data.Count);
        foreach (var (key, node) in data)
        {
            if (node is null)
            {
                continue;
            }

            var text = ValueText(node);
            if (text.Length > MaxValueLength)
            {
                continue;
            }

            entries.Add(new Parameter(key, text, GetPrior(key)));
        }

        return [.. entries.OrderBy(static p => p.order).Take(MaxParameters)];
    }

    private static bool TryParse(string text, out JsonObject data)
    {
        data = null!;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject parsed)
            {
                return false;
            }

            data = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A value's text: a string unchanged, a number in decimal, a boolean as "True" or "False", anything else as JSON.</summary>
    private static string ValueText(JsonNode node) => node.GetValueKind() switch
    {
        JsonValueKind.String => node.GetValue<string>(),
        JsonValueKind.Number => NumberText(node.AsValue()),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => node.ToJsonString(),
    };

    /// <summary>The number's value rather than its JSON spelling (12.50 is "12.5", 1e3 is "1000"); one beyond a double stays as written.</summary>
    private static string NumberText(JsonValue number)
        => number.TryGetValue(out long whole) ? whole.ToString(CultureInfo.InvariantCulture)
            : number.TryGetValue(out double real) && double.IsFinite(real) ? real.ToString(CultureInfo.InvariantCulture)
            : number.ToJsonString();

    private static int GetPrior(string compare)
    {
        if (FirstKeys.Contains(compare))
        {
            return 0;
        }

        foreach (var prefix in SecondPrefixes)
        {
            if (compare.StartsWith(prefix, StringComparison.Ordinal))
            {
                return 1;
            }
        }

        return ThirdKeys.Contains(compare) ? 2 : 0;
    }

    /// <summary>What the log may say of conversion data: its member names (never their values), or that it is unreadable.</summary>
    private static string Describe(string conversionData)
    {
        if (!TryParse(conversionData, out var data))
        {
            return string.Create(CultureInfo.InvariantCulture, $"unreadable ({conversionData.Length} characters)");
        }

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{data.Count} members: ");
        text.AppendJoin(",", data.Select(static m => m.Key));
        return text.ToString();
    }

    /// <summary>Makes the customer user ids.</summary>
    public static class Util
    {
        public const string AUTO_ID_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        public const int AUTO_ID_LENGTH = 24;

        public static readonly Random rand = new();

        /// <summary>The current UTC time in milliseconds since 1970, "-", and 24 random letters and digits.</summary>
        public static string generateMovraARMUserID()
            => string.Create(CultureInfo.InvariantCulture, $"{ServiceRegistry.Clock.GetUtcNow().ToUnixTimeMilliseconds()}-{_AutoId()}");

        private static string _AutoId()
        {
            Span<char> id = stackalloc char[AUTO_ID_LENGTH];
            for (var i = 0; i < id.Length; i++)
            {
                id[i] = AUTO_ID_ALPHABET[rand.Next(AUTO_ID_ALPHABET.Length)];
            }

            return new string(id);
        }
    }

    /// <summary>One conversion-data member on its way to analytics, with its priority (lower goes first).</summary>
    public sealed class Parameter(string key, string value, int order)
    {
        public AnalyticsParameter Param { get; } = AnalyticsParameter.Text(key, value);

        public int order { get; } = order;
    }
}
