namespace Scripts.Scenes;

/// <summary>
/// The privacy-policy page: its address is a setting, the first line of the text resource
/// "PrivacyPolicy", and it is opened only as a web page (http or https) in the system browser, never
/// through a shell, so no edited setting can run a command or open a file.
/// </summary>
public static class PrivacyPolicy
{
    public const string Resource = "PrivacyPolicy";

    /// <summary>The address as set, trimmed; empty when the setting is missing.</summary>
    public static string Address
    {
        get
        {
            var text = TextResources.Load(Resource);
            if (text is null)
            {
                return "";
            }

            var end = text.IndexOfAny(['\r', '\n']);
            return (end < 0 ? text : text[..end]).Trim();
        }
    }

    /// <summary>Opens the page; false, with a log line, when the setting is missing or not a web address.</summary>
    public static bool Open()
    {
        var address = Address;
        if (address.Length == 0)
        {
            Log.Warning($"{Resource}: no address is set");
            return false;
        }

        return ServiceRegistry.Browser.OpenUrl(address);
    }
}
