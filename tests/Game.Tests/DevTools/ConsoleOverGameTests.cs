/*
 * Runs the developer console over a booted main menu and checks that the two do not both act on
 * the keyboard. An ad report must show in the console's readout; then keys typed while its input
 * has the focus must reach its submit handler, and neither steer the game nor open the game's
 * typing line.
 */
using Gatewise.Game.Tests.Screens;
using Scripts;
using Scripts.Other;

namespace Gatewise.Game.Tests.DevTools;

public sealed class ConsoleOverGameTests
{
    [Fact]
    public void Over_the_main_menu_the_console_reads_the_ads_and_what_is_typed_into_it_does_not_steer_or_open_the_typing_line()
    {
        using var game = MenuGame.Boot();
        Scripts.Console.Spawn();
        var console = Scripts.Console.I!;
        var lines = new List<string>();
        console.InputSubmit("echo", line =>
        {
            lines.Add(line);
            console.Output(line);
        });
        var steered = new List<Vector4>();
        InputManager.I!.XYZW(steered.Add);

        game.Report(AdManager.AdType.Rewarded, AdManager.AdState.LoadDone);
        // The readout is refreshed after a second, so 1.1 seconds pass before its text is
        // compared.
        game.Seconds(1.1f);
        Assert.Equal("Interstitial: False\nRewarded: True", console.ads!.Text);

        game.Tap(console.mainShowHide!);
        game.Tap(console.input!);
        game.Input.Press(KeyCode.RightArrow, KeyCode.BackQuote);
        game.Input.Type("`d");
        game.World.Step(3);
        game.Input.ReleaseAll();
        game.Input.Press(KeyCode.Return);
        game.World.Step();
        game.Input.ReleaseAll();
        game.World.Step();

        // The entry in lines below shows that the keys did arrive at the console, so this empty
        // list does not merely mean that no input was played.
        Assert.Empty(steered);
        Assert.False(InputManager.I.IsTyping);
        Assert.Equal(["`d"], lines);
        Assert.Equal("`d", console.output!.Text);

        // Escape gives the keyboard back to the game: the back-quote opens its typing line again.
        game.Input.Press(KeyCode.Escape);
        game.World.Step();
        game.Input.ReleaseAll();
        game.Input.Press(KeyCode.BackQuote);
        game.World.Step();
        Assert.True(InputManager.I.IsTyping);
    }
}
