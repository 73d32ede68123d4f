/*
 * Drives the settings screen through its real buttons and checks what reaches the save, the audio
 * groups, the analytics and the browser. Each test boots its own game and enters through
 * OpenByGear, which taps the menu's gear and makes sure the screen is showing. Both switches are
 * inverted: a switch that is on means that its feature is off, so the expected saved value is the
 * opposite of IsOn.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Screens.Settings;

public sealed class SettingsTests
{
    [Fact]
    public void The_gear_shows_the_settings_over_the_menu_and_the_sound_switch_turns_every_group_off_and_on_again()
    {
        using var game = MenuGame.Boot();
        var settings = OpenByGear(game);
        Assert.True(game.Menu.GameObject.ActiveSelf);
        Assert.Equal(Constant.CanvasOrder[Constant.SceneName.Settings], settings.canvas!.SortingOrder);
        Assert.Contains("screen_view screen_name=Settings screen_class=SceneSettings", game.Analytics.Events);

        // Sound is on, so its "off" switch is off. Switching it on saves 0 and mutes all three groups, and
        // the click of that change is still heard.
        Assert.False(settings.audioAll!.IsOn);
        // Gives earlier click sounds time to end, so that the one counted below belongs to this
        // tap.
        game.Seconds(1f);
        game.Tap(settings.audioAll);
        Assert.True(settings.audioAll.IsOn);
        // The fallback of -1 tells a stored 0 from a value that was never written.
        Assert.Equal(0, Preferences.GetInt(LocalSave.Name("AudioAll"), -1));
        Assert.All(Enum.GetValues<AudioManager.Group>(), g => Assert.False(AudioManager.I!.IsOn(g)));
        Assert.Equal(1, MenuGame.Playing(AudioManager.ClipNameUI.Neutral));

        // Back on: stored 1, the groups play again, and that click fell into the still muted interface group.
        game.Seconds(1f);
        game.Tap(settings.audioAll);
        Assert.Equal(1, Preferences.GetInt(LocalSave.Name("AudioAll"), -1));
        Assert.All(Enum.GetValues<AudioManager.Group>(), g => Assert.True(AudioManager.I!.IsOn(g)));
        Assert.Equal(0, MenuGame.Playing(AudioManager.ClipNameUI.Neutral));
    }

    [Fact]
    public void The_vibration_switch_is_on_while_vibration_is_saved_off_and_each_open_reads_both_switches_again_silently()
    {
        // Saved before the first frame, so the screen meets the value on its first open.
        using var game = MenuGame.Boot(static () => LocalSave.Vibrate = false);
        var settings = OpenByGear(game);
        Assert.True(settings.vibrate!.IsOn);
        game.Tap(settings.vibrate);
        Assert.False(settings.vibrate.IsOn);
        // The tap turned the switch off, which means vibration on, hence the stored 1.
        Assert.Equal(1, Preferences.GetInt(LocalSave.Name("Vibrate"), -1));

        // Saved elsewhere meanwhile: the next open shows it without running the switches' handlers.
        LocalSave.Vibrate = false;
        LocalSave.AudioAll = false;
        game.Tap(settings.close!);
        game.Seconds(1f);
        settings = OpenByGear(game);
        Assert.True(settings.vibrate!.IsOn);
        Assert.True(settings.audioAll!.IsOn);
        Assert.False(LocalSave.Vibrate);
        // The save says sound is off and the switch shows it, yet the groups still play: had the
        // switch's handler run while the screen was filled in, they would be muted.
        Assert.All(Enum.GetValues<AudioManager.Group>(), g => Assert.True(AudioManager.I!.IsOn(g)));
    }

    [Fact]
    public void The_close_button_and_the_backdrop_both_hide_the_settings_and_the_menu_is_in_view_again()
    {
        using var game = MenuGame.Boot();
        // Both ways of closing run in one game, so the second round also proves that the settings
        // open again after a close.
        foreach (var byBackdrop in (bool[])[false, true])
        {
            var settings = OpenByGear(game);
            // Counted after the open, so that the view logged by the open is left out and the
            // close must add exactly one.
            var views = game.Analytics.Named("screen_view").Count;
            if (byBackdrop)
            {
                game.TapBackdrop();
            }
            else
            {
                game.Tap(settings.close!);
            }

            Assert.False(settings.GameObject.ActiveSelf);
            Assert.False(settings.canvas!.GameObject.ActiveSelf);
            Assert.Equal(views + 1, game.Analytics.Named("screen_view").Count);
            Assert.Equal("screen_view screen_name=MainMenu screen_class=SceneMainMenu", game.Analytics.Named("screen_view")[^1]);
            Assert.Equal(1, MenuGame.Playing(AudioManager.ClipNameUI.Back));
            // Lets the Back sound end, or the next round could count two.
            game.Seconds(1f);
        }
    }

    [Fact]
    public void The_privacy_link_opens_the_address_set_for_it_as_a_web_page_and_nothing_else()
    {
        using var resources = new TemporaryResources();
        using var game = MenuGame.Boot();
        var browser = new RecordingBrowser();
        // Replaces the browser before the tap, so the link ends up in the recorder instead of a
        // real browser.
        ServiceRegistry.Browser = browser;
        var settings = OpenByGear(game);

        game.Tap(settings.policy!);
        Assert.Equal([PrivacyPolicy.Address], browser.Opened);
        Assert.StartsWith("https://", PrivacyPolicy.Address, StringComparison.Ordinal);

        // The address is a setting; one that is not a web page is refused by the opener, an empty one never reaches it.
        resources.Write(PrivacyPolicy.Resource, "file:///etc/passwd\n");
        Assert.False(PrivacyPolicy.Open());
        resources.Write(PrivacyPolicy.Resource, "  \n");
        Assert.False(PrivacyPolicy.Open());
        // The two are the privacy address and the refused file address; the blank setting added
        // nothing, which shows that it was stopped before the browser.
        Assert.Equal(2, browser.Opened.Count);
        Assert.Contains((LogLevel.Warning, "PrivacyPolicy: no address is set"), game.World.LogLines);
    }

    private static SceneSettings OpenByGear(MenuGame game)
    {
        game.Tap(game.Menu.settings!);
        var settings = game.Settings;
        // The owner and its canvas are separate objects, and both have to be active for the screen
        // to be visible.
        Assert.True(settings.GameObject.ActiveSelf && settings.canvas!.GameObject.ActiveSelf);
        return settings;
    }

    /// <summary>A browser that only records, judging addresses as the system browser does.</summary>
    private sealed class RecordingBrowser : IBrowser
    {
        public List<string> Opened { get; } = [];

        public bool OpenUrl(string url)
        {
            // Recorded before it is judged, so a refused address still shows up in Opened and the
            // test can tell refused from never asked.
            Opened.Add(url);
            return SystemBrowser.TryParseWebAddress(url, out _);
        }
    }
}
