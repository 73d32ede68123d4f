/*
 * Checks which strings count as web addresses: absolute http or https with a host, spaces around
 * or inside tolerated, while paths, options, other schemes, empty text and null are refused.
 */
namespace Gatewise.Platform.Tests.Services;

public sealed class SystemBrowserTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("  https://example.org/a b  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_opened(string? url, bool opens)
    {
        Assert.Equal(opens, SystemBrowser.TryParseWebAddress(url, out _));
        // Just the refused strings go on to OpenUrl, so the test starts no real browser.
        if (!opens)
        {
            Assert.False(new SystemBrowser().OpenUrl(url!));
        }
    }
}
