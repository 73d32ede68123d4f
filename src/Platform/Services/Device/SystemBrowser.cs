using System.Diagnostics;

namespace Gatewise.Platform.Services;

/// <summary>
/// Opens a web page in the system browser. Only absolute http and https addresses are opened, and the
/// address reaches the desktop's opener as one argument, never through a shell, so no address can become
/// a command or a file to run.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public bool OpenUrl(string url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Warning($"Browser: refused to open a non-web address ({Describe(url)})");
            return false;
        }

        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Browser: could not open {address.AbsoluteUri} ({exception.Message})");
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host; anything else is not a web page.</summary>
    public static bool TryParseWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        address = parsed;
        return true;
    }

    private static string Opener()
        => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    private static string Describe(string? url)
    {
        var scheme = url?.Split(':', 2)[0] ?? "";
        return scheme.Length is > 0 and <= 16 && scheme.All(char.IsAsciiLetterOrDigit) ? $"scheme {scheme}" : "unreadable";
    }
}
