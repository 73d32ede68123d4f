using System.Globalization;

namespace Scripts.Game;

/// <summary>Numbers in the object and motion texts of a level row: invariant culture, white space allowed.</summary>
internal static class ObstacleText
{
    /// <summary>A finite decimal with "." as the point, an optional sign and exponent ("NaN" would place nothing anywhere).</summary>
    public static float Decimal(string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{text}\" is not a decimal");

    /// <summary>An integer with an optional sign.</summary>
    public static int Integer(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{text}\" is not an integer");
}
