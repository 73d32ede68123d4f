/*
 * Runs a window on a virtual X display over an already booted headless world, then checks the
 * picture it saved and that the world still steps afterwards.
 */
using Gatewise.Platform.Tests.UI;
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Hosting;

public sealed class WindowHostTests
{
    [WindowFact]
    public void A_window_over_a_running_world_draws_it_and_hands_it_back_headless()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        var canvas = UiFixture.Canvas("Canvas", 0);
        UiFixture.Element("Panel", canvas.Transform, new Vector2(400, 400)).AddComponent<Image>().Color = new Color(0.1f, 0.8f, 0.2f);
        var path = Path.Combine(world.DataFolder, "panel.png");

        WindowHost.Run(540, 960, "Seam", 3, path);

        using (var image = WindowImage.Load(path))
        {
            // The middle of the 540 by 960 window, where the panel's green of 0.8 is about 204 of
            // 255 and its red about 26, well inside the bounds.
            var centre = image.At(new Vector2(270, 480));
            Assert.True(centre is { G: > 150, R: < 80 }, $"the green panel in the window: {centre}");
        }

        // The window's backends are gone with its GPU context; frames go on drawing nowhere.
        Assert.IsType<NullBackend>(RenderPipeline.Backend);
        world.Step(5);
    }
}
