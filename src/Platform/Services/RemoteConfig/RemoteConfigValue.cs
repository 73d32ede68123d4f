using System.Globalization;

namespace Gatewise.Platform.Services;

/// <summary>
/// One remote value as the service stores it (text), read as text, a 64-bit integer or a boolean. Text that
/// is not a number reads as 0; the booleans are the usual spellings of yes ("1", "true", "t", "yes", "y",
/// "on", any letter case); everything else is false.
/// </summary>
public readonly record struct RemoteConfigValue(string StringValue)
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];

    public long LongValue
        => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value
            : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                && double.IsFinite(real) && Math.Abs(real) < 9.2e18 ? (long)real : 0;

    public bool BooleanValue => TrueTexts.Contains(StringValue.Trim(), StringComparer.OrdinalIgnoreCase);
}
