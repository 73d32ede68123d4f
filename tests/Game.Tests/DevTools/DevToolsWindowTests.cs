using Gatewise.Game.Tests.Screens;
using Gatewise.Tests.Support;
using Laboratory;
using Scripts;

namespace Gatewise.Game.Tests.DevTools;

public sealed class DevToolsWindowTests
{
    /// <summary>Set to a folder to keep the pictures this test draws (for looking at them, or for the docs).</summary>
    private const string KeepVariable = "GATEWISE_KEEP_SCREENSHOTS";

    /// <summary>Frames of a window run in which Escape is pressed.</summary>
    private const int EscapeFrames = 90;

    /// <summary>The frame after which Escape goes down (a few frames in, the window is up and under the pointer).</summary>
    private const int EscapeAt = 10;

    [WindowFact]
    public void The_console_draws_over_the_main_menu_and_the_test_scene_shows_a_shipped_level_from_the_side()
    {
        using var display = XvfbSession.Start();
        var keep = Environment.GetEnvironmentVariable(KeepVariable);

        using (var game = MenuGame.Boot())
        {
            Scripts.Console.Spawn();
            var console = Scripts.Console.I!;
            console.InputSubmit("echo", line => console.Output("> " + line));
            game.Tap(console.mainShowHide!);
            game.Tap(console.input!);
            game.Input.Type("spawn enemy 3");
            game.World.Step();
            Keys(game, KeyCode.Return, KeyCode.Escape);

            // The keyboard's typing line opens over the ad banner, where it is drawn over the banner's card.
            Keys(game, KeyCode.BackQuote, KeyCode.M);
            Assert.Equal("m", InputManager.I!.ConsoleLine);
            Assert.Equal("> spawn enemy 3", console.output!.Text);

            using var picture = WindowPicture.Take(Path.Combine(keep ?? game.World.DataFolder, "devtools-console.png"));
            AssertColour(picture, WindowPicture.Centre(console.main!) + new Vector2(-200, -60), static c => c.R < 60 && c.G < 60 && c.B < 90, "the console's dark main panel");
            AssertColour(picture, WindowPicture.Centre(console.input!), static c => c.R > 220 && c.G > 220, "the light command line");
            AssertColour(picture, WindowPicture.Centre(console.axisXY[1]) + new Vector2(-40, 0), static c => c.B > 200 && c.R < 100, "a blue axis button");
            var typingBar = InputManager.I.consoleText!.Transform.Parent!.GetComponent<RectTransform>()!;
            AssertColour(picture, WindowPicture.Centre(typingBar) + new Vector2(-150, -8), static c => c.R < 60 && c.G < 60, "the typing line over the banner");
        }

        using var stage = LaboratoryStage.Boot();
        var scene = LaboratoryStage.Scene;
        stage.TypeLine("m3");
        stage.TypeLine("l3.3");
        stage.Press(KeyCode.C);
        stage.Press(KeyCode.C);
        Assert.Equal("level-3.3", scene.Status);

        // From the side, zoomed all the way out.
        stage.Input.Press(KeyCode.DownArrow);
        stage.World.Step(40);
        stage.Input.ReleaseAll();
        stage.World.Step();
        Assert.Equal(SceneLaboratory.OrthographicSizeMax, scene.selfCamera!.OrthographicSize);
        using var side = WindowPicture.Take(Path.Combine(keep ?? stage.World.DataFolder, "devtools-laboratory.png"));
        var column = Enumerable.Range(0, Screen.Height).Select(y => side.At(new Vector2(Screen.Width / 2f, y))).ToList();
        Assert.Contains(column, static c => c.B > 170 && c.R is > 60 and < 120 && c.G < 100);
        AssertColour(side, WindowPicture.Centre(scene.debug!) + new Vector2(220, -20), static c => c.R < 60 && c.G < 60, "the dark status line");
    }

    /// <summary>
    /// A real Escape, through the X server and the window library, leaves the console's command line and the
    /// game plays on; pressed again, with no field holding the keyboard, it quits.
    /// </summary>
    [WindowFact]
    public void Escape_in_the_console_line_gives_the_keyboard_back_without_quitting_and_escape_again_quits()
    {
        using var display = XvfbSession.Start();
        using var pointer = XTestPointer.TryOpen();
        Assert.NotNull(pointer);
        using var game = MenuGame.Boot();
        Scripts.Console.Spawn();
        var console = Scripts.Console.I!;
        game.Tap(console.mainShowHide!);
        game.Tap(console.input!);
        Assert.True(console.input!.IsFocused);
        InputSystem.Override = null;
        try
        {
            Assert.Equal(EscapeFrames, EscapeRun(pointer));
            Assert.False(console.input.IsFocused, "Escape gave the keyboard back");
            Assert.InRange(EscapeRun(pointer), EscapeAt + 1, EscapeFrames - 1);
        }
        finally
        {
            InputSystem.Override = null;
        }
    }

    /// <summary>Runs the window, pressing Escape for a few frames; the frames it ran before it closed.</summary>
    private static int EscapeRun(XTestPointer pointer)
    {
        var ran = 0;
        void Script(FrameTiming timing)
        {
            ran = timing.Frame + 1;
            var window = WindowHost.Position;
            switch (timing.Frame)
            {
                case EscapeAt - 2:
                    pointer.Move((int)window.X + (Screen.Width / 2), (int)window.Y + (Screen.Height / 2));
                    break;
                case EscapeAt:
                    pointer.Key(XTestPointer.Escape, pressed: true);
                    break;
                case EscapeAt + 5:
                    pointer.Key(XTestPointer.Escape, pressed: false);
                    break;
            }
        }

        WindowHost.FrameEnded += Script;
        try
        {
            WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Console", EscapeFrames, null);
        }
        finally
        {
            WindowHost.FrameEnded -= Script;
        }

        return ran;
    }

    /// <summary>Each key pressed for a frame, then released.</summary>
    private static void Keys(MenuGame game, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            game.Input.Press(key);
            game.World.Step();
            game.Input.ReleaseAll();
        }
    }

    private static void AssertColour(WindowPicture picture, Vector2 point, Func<Pixel, bool> test, string what)
    {
        var c = picture.At(point);
        Assert.True(test(c), $"{what} at {point}: {c.R},{c.G},{c.B}");
    }
}
