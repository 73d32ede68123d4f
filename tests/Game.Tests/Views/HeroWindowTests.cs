/*
 * Draws the running hero into a picture on a virtual display and checks that his blue head appears
 * at the pixel the camera's own projection predicts. The game is first stepped without a window,
 * then WindowHost renders and saves the image, and last the same camera is asked where the head
 * should be.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Views;

public sealed class HeroWindowTests
{
    [WindowFact]
    public void The_running_hero_is_drawn_where_the_follow_camera_puts_him()
    {
        using var display = XvfbSession.Start();
        using var game = BootedGame.Boot();
        var view = game.Game.viewHero!;
        // The skin loads asynchronously and the colour test looks for its blue, so it must be worn
        // before the picture is taken.
        RealTime.StepUntil(game.World, () => view.SkinWorn(Config.SkinType.Body) is not null, "the worn body skin to load");
        game.Input.Press(KeyCode.UpArrow);
        game.World.Step(90);
        var path = Path.Combine(game.World.DataFolder, "hero.png");

        // This setting is static, so the finally block resets it even when the run throws;
        // otherwise it would carry over into later window runs.
        WindowHost.FixedFrameTime = Engine.HeadlessFrameTime;
        try
        {
            WindowHost.Run(Screen.DefaultWidth, Screen.DefaultHeight, "Hero", 3, path);
        }
        finally
        {
            WindowHost.FixedFrameTime = null;
        }

        var camera = CameraManager.I!.MainCamera!;
        var head = view.modelHead!.Position + new Vector3(0f, 0.12f, 0f);
        var onScreen = camera.WorldToScreenPoint(head);
        var image = WindowImage.Load(path);
        try
        {
            // Screen y counts up from the bottom, image rows down from the top: in an image 100
            // high, y 30 is row 69.
            var (x, y) = ((int)onScreen.X, image.Height - 1 - (int)onScreen.Y);
            Assert.InRange(x, image.Width / 3, image.Width * 2 / 3);
            Assert.True(CountNear(image, x, y, IsHeroBlue) > 10, $"the hero's blue head is drawn at {x}, {y}");
            Assert.True(CountNear(image, image.Width / 8, y, IsHeroBlue) == 0, "and not at the side of the screen");
        }
        finally
        {
            image.Dispose();
        }
    }

    /// <summary>The default body skin's blue (the track's blue is far paler).</summary>
    private static bool IsHeroBlue(Pixel c) => c.B > 180 && c.R < 130 && c.G < 190;

    /// <summary>
    /// Tests a 17 by 17 square, 289 samples. Clamping keeps them inside the image, so near an edge
    /// border pixels count more than once.
    /// </summary>
    private static int CountNear(WindowImage image, int x, int y, Func<Pixel, bool> test)
    {
        var count = 0;
        for (var dy = -8; dy <= 8; dy++)
        {
            for (var dx = -8; dx <= 8; dx++)
            {
                var px = Math.Clamp(x + dx, 0, image.Width - 1);
                var py = Math.Clamp(y + dy, 0, image.Height - 1);
                if (test(image.PixelAt(px, py)))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
