namespace Gatewise.Platform.Services;

/// <summary>Opens web pages in the system browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an http or https address; false (and a warning) for anything else or when it cannot.</summary>
    bool OpenUrl(string url);
}
