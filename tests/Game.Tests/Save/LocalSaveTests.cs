/*
 * Checks what LocalSave reads and writes through Preferences: defaults, key names, switches, and
 * dictionaries kept as JSON. Defaults for the skins come from Config, so the constructor loads it
 * before each test. The tests set or read raw values under LocalSave.Name and compare them with
 * what the properties return. Reading never repairs or creates a stored value; a key changes when
 * its property is assigned.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Save;

public sealed class LocalSaveTests
{
    /// <summary>
    /// Value names without their prefix; the fresh-install test goes through them to show that
    /// reading a default leaves no key behind.
    /// </summary>
    private static readonly string[] Names =
    [
        "GameLevel", "GameUpgradeLevel", "UnlockingItemRate", "UnlockingItemID", "Diamond", "GameCount", "AudioAll",
        "Vibrate", "SkinIDUsing", "SkinIDUnlocked", "SkinIDOwned",
    ];

    public LocalSaveTests() => Config.Initialize();

    [Fact]
    public void A_fresh_install_reads_the_defaults_and_writes_no_key()
    {
        using var world = GameWorld.Boot(runHooks: false);

        Assert.Equal((1, 0, 0, 0), (LocalSave.GameLevel, LocalSave.Diamond, LocalSave.UnlockingItemRate, LocalSave.GameCount));
        Assert.True(LocalSave.AudioAll);
        Assert.True(LocalSave.Vibrate);
        Assert.Equal("Head_2", LocalSave.UnlockingItemID);
        Assert.Equal([0, 0, 0], LocalSave.GameUpgradeLevel.Values);
        Assert.Equal("Body_1", LocalSave.SkinIDUsing[Config.SkinType.Body]);
        Assert.Equal("Head_1", LocalSave.SkinIDUsing[Config.SkinType.Head]);
        // One entry per skin in Config, whether owned or not.
        Assert.Equal(24, LocalSave.SkinIDOwned.Count);
        Assert.False(LocalSave.SkinIDUnlocked["Head_2"]);
        Assert.True(LocalSave.SkinIDUnlocked["Body_6"]);
        // Has to come after the reads above, since it is those reads that must not have stored
        // anything.
        Assert.All(Names, static name => Assert.False(Preferences.HasKey(LocalSave.Name(name))));
    }

    [Fact]
    public void Keys_are_the_full_type_name_and_the_value_name()
    {
        using var world = GameWorld.Boot(runHooks: false);

        LocalSave.GameLevel = 7;

        Assert.Equal("Scripts.LocalSave.GameLevel", LocalSave.Name("GameLevel"));
        Assert.Equal(7, Preferences.GetInt("Scripts.LocalSave.GameLevel"));
    }

    [Fact]
    public void Switches_are_on_exactly_when_the_stored_integer_is_one()
    {
        using var world = GameWorld.Boot(runHooks: false);
        // Any integer other than 1 means off, so a stored 2 reads as false although it is not
        // zero.
        Preferences.SetInt(LocalSave.Name("AudioAll"), 2);
        LocalSave.Vibrate = false;

        Assert.False(LocalSave.AudioAll);
        Assert.Equal(0, Preferences.GetInt(LocalSave.Name("Vibrate")));
        Assert.False(LocalSave.Vibrate);
    }

    [Fact]
    public void Dictionaries_are_stored_as_compact_json_in_the_order_written()
    {
        using var world = GameWorld.Boot(runHooks: false);

        // Assigning a property its own value looks idle but is what puts the defaults into the
        // store, where their text can be examined.
        LocalSave.GameUpgradeLevel = LocalSave.GameUpgradeLevel;
        LocalSave.SkinIDUsing = LocalSave.SkinIDUsing;
        LocalSave.SkinIDUnlocked = LocalSave.SkinIDUnlocked;
        LocalSave.SkinIDOwned = LocalSave.SkinIDOwned;

        // Enum keys are written by name and not by number, so renaming a member would orphan saved
        // entries.
        Assert.Equal("""{"Speed":0,"Width":0,"Height":0}""", Stored("GameUpgradeLevel"));
        Assert.Equal("""{"Body":"Body_1","Head":"Head_1"}""", Stored("SkinIDUsing"));
        Assert.StartsWith("""{"Body_1":true,"Body_2":true,""", Stored("SkinIDUnlocked"));
        Assert.StartsWith("""{"Body_1":true,"Body_2":false,""", Stored("SkinIDOwned"));
    }

    [Fact]
    public void A_read_is_a_copy_that_changes_the_store_only_when_written_back()
    {
        using var world = GameWorld.Boot(runHooks: false);
        var owned = LocalSave.SkinIDOwned;
        // Changes the caller's copy alone; the fresh read on the next line must still say false.
        owned["Head_9"] = true;
        Assert.False(LocalSave.SkinIDOwned["Head_9"]);

        LocalSave.SkinIDOwned = owned;

        var stored = LocalSave.SkinIDOwned;
        Assert.Equal(24, stored.Count);
        // The keys come back in the order of Config's skins, also after a round trip through the
        // store.
        Assert.Equal(Config.Skins.Select(static s => s.ID), stored.Keys);
        // Body_1 and Head_1 are owned by default, and Head_9 is the one written back.
        Assert.Equal(["Body_1", "Head_1", "Head_9"], stored.Where(static p => p.Value).Select(static p => p.Key));
    }

    /// <summary>
    /// The cases are JSON cut short, an array, a bare null, a number or null where text belongs, an
    /// unknown key, a fraction for a whole number, and empty text. The last column is the size of
    /// the default: 24 skins, 2 skin types or 3 upgrades.
    /// </summary>
    [Theory]
    [InlineData("SkinIDOwned", "{\"Body_1\":tru", 24)]
    [InlineData("SkinIDOwned", "[true,false]", 24)]
    [InlineData("SkinIDUnlocked", "null", 24)]
    [InlineData("SkinIDUsing", "{\"Body\":7}", 2)]
    [InlineData("SkinIDUsing", "{\"Body\":null,\"Head\":\"Head_1\"}", 2)]
    [InlineData("SkinIDUsing", "{\"Tail\":\"Body_1\"}", 2)]
    [InlineData("GameUpgradeLevel", "{\"Speed\":1.5}", 3)]
    [InlineData("GameUpgradeLevel", "", 3)]
    public void A_damaged_stored_value_reads_as_the_default_and_is_reported_by_key(string name, string damaged, int entries)
    {
        using var world = GameWorld.Boot(runHooks: false);
        var key = LocalSave.Name(name);
        Preferences.SetString(key, damaged);

        // Exactly one property is read, and read once, because each failed read reports an error
        // and the test expects a single one.
        var read = name switch
        {
            "SkinIDOwned" => LocalSave.SkinIDOwned.Count,
            "SkinIDUnlocked" => LocalSave.SkinIDUnlocked.Count,
            "SkinIDUsing" => LocalSave.SkinIDUsing.Count,
            _ => LocalSave.GameUpgradeLevel.Count,
        };

        Assert.Equal(entries, read);
        var error = Assert.Single(world.Errors);
        Assert.StartsWith($"LocalSave: {key} holds no valid saved value", error);
        // The damaged text stays in the store: falling back to the default does not overwrite it.
        Assert.Equal(damaged, Preferences.GetString(key));
    }

    [Fact]
    public void A_json_value_stored_as_an_integer_reads_as_the_default()
    {
        using var world = GameWorld.Boot(runHooks: false);
        // The key exists but holds an integer where text is expected, which must be treated like
        // damaged text, with the default returned and one error logged.
        Preferences.SetInt(LocalSave.Name("SkinIDUsing"), 3);

        Assert.Equal("Body_1", LocalSave.SkinIDUsing[Config.SkinType.Body]);
        Assert.Single(world.Errors);
    }

    /// <summary>
    /// Fetches the raw text past LocalSave's own parsing, so the exact stored form can be compared.
    /// </summary>
    private static string Stored(string name) => Preferences.GetString(LocalSave.Name(name));
}
