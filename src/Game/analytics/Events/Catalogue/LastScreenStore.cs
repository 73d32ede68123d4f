namespace Movra;

/// <summary>The last screen reported, kept in the preference store under "last_screen" and "last_screen_class".</summary>
internal static class LastScreenStore
{
    private const string NameKey = "last_screen";
    private const string ClassKey = "last_screen_class";

    public static string Name
    {
        get => Preferences.GetString(NameKey);
        set => Preferences.SetString(NameKey, value);
    }

    public static string Class
    {
        get => Preferences.GetString(ClassKey);
        set => Preferences.SetString(ClassKey, value);
    }
}
