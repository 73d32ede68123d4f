/*
 * Checks that preferences survive a restart and that a damaged file is neither lost nor fatal.
 * Preferences is a static store bound to the folder of the booted world; Reload makes it read the
 * file again, which stands in for a restart.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Storage;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_are_on_disk_after_every_change_and_read_back_after_a_restart()
    {
        using var world = HeadlessWorld.Boot();
        Preferences.SetInt("level", 7);
        // The quotes need escaping in the JSON file, so this value also tests the round trip of
        // special characters.
        Preferences.SetString("name", "hero \"one\"");
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");

        Preferences.Reload();

        Assert.Equal(7, Preferences.GetInt("level"));
        Assert.Equal("hero \"one\"", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("gone"));
        Assert.Equal(5, Preferences.GetInt("missing", 5));
        Assert.False(File.Exists(Path.Combine(world.DataFolder, Preferences.FileName + ".tmp")));
    }

    /// <summary>
    /// The rows go from broken syntax through a wrong root type, a wrong value type and nulls to a
    /// duplicate key, which many JSON readers would accept by keeping the last value.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("{\"ints\": {\"a\": null}}")]
    [InlineData("{\"strings\": {\"name\": null}}")]
    [InlineData("{\"ints\": {\"a\": 1, \"a\": 2}}")]
    public void A_damaged_file_is_set_aside_with_an_error_and_the_store_starts_empty(string damaged)
    {
        using var world = HeadlessWorld.Boot();
        var path = Path.Combine(world.DataFolder, Preferences.FileName);
        File.WriteAllText(path, damaged);
        Preferences.Reload();

        Assert.Equal(0, Preferences.GetInt("a"));
        Assert.Contains(world.Errors, static e => e.Contains("damaged", StringComparison.Ordinal));
        var aside = Directory.GetFiles(world.DataFolder, Preferences.FileName + ".damaged-*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));

        // The store must work again after the damaged file has been moved away, not just report
        // zeros.
        Preferences.SetInt("a", 2);
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("a"));
    }
}
