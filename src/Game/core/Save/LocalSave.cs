namespace Scripts;

/// <summary>
/// Typed access to the saved progress, one preference key per value ("Scripts.LocalSave." + its name).
/// Every read goes to the store and returns a fresh value; a read never writes, so a key stays absent until
/// a value is set. Values whose defaults come from the skin tables must not be read before
/// <see cref="Config.Initialize"/>.
/// </summary>
public static class LocalSave
{
    // A constant, so that each key below is one too and a read in play builds no string; it is the type's
    // full name, which the keys must follow.
    private const string KeyPrefix = nameof(Scripts) + "." + nameof(LocalSave) + ".";

    /// <summary>The level the player plays next, from 1.</summary>
    public static int GameLevel
    {
        get => Preferences.GetInt(KeyPrefix + nameof(GameLevel), 1);
        set => Preferences.SetInt(KeyPrefix + nameof(GameLevel), value);
    }

    /// <summary>The bought level of each upgrade, 0 to 20.</summary>
    public static Dictionary<Config.UpgradeType, int> GameUpgradeLevel
    {
        get => SavedJson.Read(KeyPrefix + nameof(GameUpgradeLevel), SavedJson.Context.DictionaryUpgradeTypeInt32, DefaultUpgradeLevels);
        set => SavedJson.Write(KeyPrefix + nameof(GameUpgradeLevel), value, SavedJson.Context.DictionaryUpgradeTypeInt32);
    }

    /// <summary>Progress, in percent, toward unlocking <see cref="UnlockingItemID"/>.</summary>
    public static int UnlockingItemRate
    {
        get => Preferences.GetInt(KeyPrefix + nameof(UnlockingItemRate));
        set => Preferences.SetInt(KeyPrefix + nameof(UnlockingItemRate), value);
    }

    /// <summary>The skin being unlocked; the first of <see cref="Config.SkinsToUnlock"/> at first.</summary>
    public static string UnlockingItemID
    {
        get
        {
            var key = KeyPrefix + nameof(UnlockingItemID);
            return Preferences.HasKey(key) ? Preferences.GetString(key) : Config.SkinsToUnlock[0];
        }

        set => Preferences.SetString(KeyPrefix + nameof(UnlockingItemID), value);
    }

    /// <summary>The coin balance; changed only through <see cref="Helper.ChangeCurrency"/>, which tells the screens.</summary>
    public static int Diamond
    {
        get => Preferences.GetInt(KeyPrefix + nameof(Diamond));
        internal set => Preferences.SetInt(KeyPrefix + nameof(Diamond), value);
    }

    public static int GameCount
    {
        get => Preferences.GetInt(KeyPrefix + nameof(GameCount));
        set => Preferences.SetInt(KeyPrefix + nameof(GameCount), value);
    }

    /// <summary>Sound on: on exactly when the stored integer is 1.</summary>
    public static bool AudioAll
    {
        get => Preferences.GetInt(KeyPrefix + nameof(AudioAll), 1) == 1;
        set => Preferences.SetInt(KeyPrefix + nameof(AudioAll), value ? 1 : 0);
    }

    /// <summary>Vibration on: on exactly when the stored integer is 1.</summary>
    public static bool Vibrate
    {
        get => Preferences.GetInt(KeyPrefix + nameof(Vibrate), 1) == 1;
        set => Preferences.SetInt(KeyPrefix + nameof(Vibrate), value ? 1 : 0);
    }

    /// <summary>The skin worn for the body and for the head.</summary>
    public static Dictionary<Config.SkinType, string> SkinIDUsing
    {
        get => SavedJson.Read(KeyPrefix + nameof(SkinIDUsing), SavedJson.Context.DictionarySkinTypeString, DefaultSkinsUsing);
        set => SavedJson.Write(KeyPrefix + nameof(SkinIDUsing), value, SavedJson.Context.DictionarySkinTypeString);
    }

    /// <summary>Which skins the shop offers: all but those that unlock through progress, at first.</summary>
    public static Dictionary<string, bool> SkinIDUnlocked
    {
        get => SavedJson.Read(KeyPrefix + nameof(SkinIDUnlocked), SavedJson.Context.DictionaryStringBoolean, DefaultSkinsUnlocked);
        set => SavedJson.Write(KeyPrefix + nameof(SkinIDUnlocked), value, SavedJson.Context.DictionaryStringBoolean);
    }

    /// <summary>Which skins the player owns: those owned from the start, at first.</summary>
    public static Dictionary<string, bool> SkinIDOwned
    {
        get => SavedJson.Read(KeyPrefix + nameof(SkinIDOwned), SavedJson.Context.DictionaryStringBoolean, DefaultSkinsOwned);
        set => SavedJson.Write(KeyPrefix + nameof(SkinIDOwned), value, SavedJson.Context.DictionaryStringBoolean);
    }

    /// <summary>The preference key of a saved value.</summary>
    public static string Name(string key) => KeyPrefix + key;

    private static Dictionary<Config.UpgradeType, int> DefaultUpgradeLevels()
    {
        var levels = new Dictionary<Config.UpgradeType, int>();
        foreach (var type in Enum.GetValues<Config.UpgradeType>())
        {
            levels[type] = 0;
        }

        return levels;
    }

    /// <summary>For each skin type, the last skin of that type owned from the start.</summary>
    private static Dictionary<Config.SkinType, string> DefaultSkinsUsing()
    {
        var worn = new Dictionary<Config.SkinType, string>();
        foreach (var skin in Config.Skins)
        {
            if (skin.OwnMethod == Config.SkinOwnMethod.None)
            {
                worn[skin.Type] = skin.ID;
            }
        }

        return worn;
    }

    private static Dictionary<string, bool> DefaultSkinsUnlocked()
        => SkinFlags(static skin => skin.OwnMethod is not (Config.SkinOwnMethod.Unlock or Config.SkinOwnMethod.UnlockThenBuy));

    private static Dictionary<string, bool> DefaultSkinsOwned()
        => SkinFlags(static skin => skin.OwnMethod == Config.SkinOwnMethod.None);

    private static Dictionary<string, bool> SkinFlags(Func<Config.Skin, bool> flag)
    {
        var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var skin in Config.Skins)
        {
            flags[skin.ID] = flag(skin);
        }

        return flags;
    }
}
