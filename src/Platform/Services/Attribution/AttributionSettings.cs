using System.Text.Json.Nodes;

namespace Gatewise.Platform.Services;

/// <summary>
/// How the attribution stand-in behaves (attribution.json in the writable data folder): how long after its
/// start it reports the install's conversion data, whether it reports a failure instead, and the data itself
/// (an organic install by default; the install time is filled in when absent).
/// </summary>
public sealed record AttributionSettings
{
    public const string FileName = "attribution.json";

    public double ConversionDelaySeconds { get; init; } = 1.0;

    public bool ConversionFails { get; init; }

    public JsonObject ConversionData { get; init; } = new()
    {
        ["af_status"] = "Organic",
        ["af_message"] = "organic install",
        ["is_first_launch"] = true,
    };

    public static AttributionSettings Load() => ServiceSettings.Load<AttributionSettings>(FileName);
}
