/*
 * Draws the game menu display in a real window and checks the saved picture by colour. The test
 * boots a world, opens the scene through its record, sets a balance and a level, then starts a
 * scripted drag that advances while the window draws frames. The picture is read back only after
 * the run ends, and the pointer is never released, so the knob should still be displaced in it.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Game.Tests.Scenes;

public sealed class GameMenuWindowTests
{
    [WindowFact]
    public void The_display_draws_its_labels_and_the_knob_follows_a_drag_under_the_pointer()
    {
        using var display = XvfbSession.Start();
        using var world = GameWorld.Boot();
        var input = InputSystem.UseScript();
        Helper.ChangeCurrency(1234);
        var record = SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameMenu);
        var open = record.LoadAsync();
        world.StepUntil(() => open.IsCompleted, 10, "the display to open");
        var menu = (SceneGameMenu)record.GetOwner()!;
        menu.SetLevel(12);
        menu.RegisterBack(static () => { });

        var start = new Vector2(270, 300);
        var end = start + new Vector2(40, 30);
        // Runs at once as far as its first wait, so the pointer is already down before the window
        // opens; the moves then follow one per frame.
        Drag().Forget("drag");
        var path = Path.Combine(world.DataFolder, "hud.png");
        WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "HUD", 30, path);

        var image = WindowImage.Load(path);
        try
        {
            // The knob's yellow core sits under the pointer, inside the ring.
            var core = image.At(end);
            Assert.True(core.R > 230 && core.G is > 170 and < 230 && core.B < 110, $"knob core is {core.R},{core.G},{core.B}");

            // The coin balance is written in yellow at the top right; the level in white at the top centre.
            Assert.True(CountNear(image, new Rect(420, 20, 110, 60), 255, 200, 61) > 40, "coin digits drawn");
            Assert.True(CountNear(image, new Rect(190, 30, 160, 50), 255, 255, 255) > 60, "level text drawn");
        }
        finally
        {
            image.Dispose();
        }

        async Task Drag()
        {
            input.PointerDown(start);
            await Frames.NextFrame();
            for (var i = 1; i <= 10; i++)
            {
                // The float divisor keeps the fraction: step 1 gives (274, 303) and step 10 lands
                // exactly on the end point, (310, 330).
                input.MovePointer(Vector2.Lerp(start, end, i / 10f));
                await Frames.NextFrame();
            }
        }
    }

    /// <summary>Pixels of a screen rectangle (from the top-left) close to a colour.</summary>
    private static int CountNear(WindowImage image, Rect rect, int r, int g, int b)
    {
        var count = 0;
        for (var y = (int)rect.YMin; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.XMin; x < (int)rect.XMax; x++)
            {
                var c = image.PixelAt(x, y);
                // The limits are exclusive: for the coin colour 255, 200, 61 a pixel counts with
                // red from 226, green 171 to 229 and blue 22 to 100.
                if (Math.Abs(c.R - r) < 30 && Math.Abs(c.G - g) < 30 && Math.Abs(c.B - b) < 40)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
