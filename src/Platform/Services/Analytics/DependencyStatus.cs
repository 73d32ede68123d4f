namespace Gatewise.Platform.Services;

/// <summary>What the analytics client's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
