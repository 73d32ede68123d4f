namespace Gatewise.Platform.Services;

/// <summary>The value kinds an analytics event parameter can carry.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Floating,
}
