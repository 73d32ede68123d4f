namespace Gatewise.Tests.Support;

/// <summary>A test that opens a window on its own virtual display; skipped, saying why, where Xvfb is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbSession.UnavailableReason is { } reason)
        {
            Skip = reason;
        }
    }
}
