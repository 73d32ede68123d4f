using System.Text.Json.Nodes;

namespace Scripts.Other;

/// <summary>
/// The keys and test device ids the service clients are started with, read from the text resource
/// "ServiceKeys" rather than written into the code. A missing or unreadable resource is reported once and
/// gives empty values, with which the services start unconfigured.
/// </summary>
public static class ServiceKeys
{
    public const string Resource = "ServiceKeys";

    private static JsonObject? keys;

    public static string MediationSdkKey => Text("mediation_sdk_key");

    public static IReadOnlyList<string> MediationTestDeviceAdvertisingIds => List("mediation_test_device_advertising_ids");

    public static string AttributionDeveloperKey => Text("attribution_developer_key");

    public static string AttributionAppId => Text("attribution_app_id");

    public static IReadOnlyList<string> AdUnitTestDeviceIds => List("ad_unit_test_device_ids");

    private static JsonObject Keys => keys ??= Read();

    private static string Text(string name) => Keys[name] is JsonValue value && value.TryGetValue(out string? text) ? text : "";

    private static string[] List(string name)
        => Keys[name] is JsonArray array
            ? [.. array.OfType<JsonValue>().Select(static v => v.TryGetValue(out string? text) ? text : null).OfType<string>()]
            : [];

    private static JsonObject Read()
    {
        try
        {
            if (JsonNode.Parse(TextResources.Load(Resource) ?? "null") is JsonObject found)
            {
                return found;
            }
        }
        catch (System.Text.Json.JsonException)
        {
        }

        Log.Error($"{Resource}: missing or unreadable; the service clients start without their keys");
        return [];
    }
}
