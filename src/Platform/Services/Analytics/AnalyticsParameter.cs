/*
 * Carries one analytics parameter as a tagged value: a factory sets the kind and fills the
 * matching value property, and a reader such as LocalAnalytics switches on Kind to choose which to
 * read.
 */
namespace Gatewise.Platform.Services;

/// <summary>One typed parameter of an analytics event: a key with a text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    /// <summary>
    /// Private, so the factories keep kind and value in step; a default instance bypasses it and
    /// reads as Text with a null key.
    /// </summary>
    private AnalyticsParameter(string key, AnalyticsParameterKind kind, string? text, long integer, double floating)
    {
        Key = key;
        Kind = kind;
        TextValue = text;
        IntegerValue = integer;
        FloatingValue = floating;
    }

    public string Key { get; }

    public AnalyticsParameterKind Kind { get; }

    public string? TextValue { get; }

    /// <summary>
    /// Also 0 for the other kinds, so check Kind before trusting a zero.
    /// </summary>
    public long IntegerValue { get; }

    public double FloatingValue { get; }

    public static AnalyticsParameter Text(string key, string? value) => new(key, AnalyticsParameterKind.Text, value, 0, 0);

    public static AnalyticsParameter Integer(string key, long value) => new(key, AnalyticsParameterKind.Integer, null, value, 0);

    public static AnalyticsParameter Floating(string key, double value) => new(key, AnalyticsParameterKind.Floating, null, 0, value);
}
