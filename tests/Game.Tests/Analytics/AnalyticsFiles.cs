using System.Text.Json.Nodes;
using Gatewise.Tests.Support;

namespace Gatewise.Game.Tests.Analytics;

/// <summary>What the analytics and attribution stand-ins wrote in a world's data folder.</summary>
internal static class AnalyticsFiles
{
    public static IReadOnlyList<JsonObject> Analytics(HeadlessWorld world) => Read(world, LocalAnalytics.FileName);

    public static IReadOnlyList<JsonObject> Attribution(HeadlessWorld world) => Read(world, LocalAttribution.FileName);

    public static IEnumerable<JsonObject> Events(HeadlessWorld world) => Analytics(world).Where(static r => (string)r["call"]! == "event");

    /// <summary>An event's parameters as "key:type:value" texts, in order.</summary>
    public static string[] Parameters(JsonObject record)
        => [.. record["parameters"]!.AsArray().Select(static p => $"{p!["key"]}:{p["type"]}:{p["value"]?.ToJsonString().Trim('"')}")];

    private static IReadOnlyList<JsonObject> Read(HeadlessWorld world, string file) => new JsonLinesFile(Path.Combine(world.DataFolder, file)).ReadAll();
}
