using Gatewise.Platform.Tests.UI;
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Hosting;

public sealed class WindowHostTests
{
    [WindowFact]
    public void A_window_over_a_running_world_hands_it_back_headless_and_opens_on_it_again()
    {
        using var display = XvfbSession.Start();
        using var world = HeadlessWorld.Boot();
        var canvas = UiFixture.Canvas("Canvas", 0);
        UiFixture.Element("Panel", canvas.Transform, new Vector2(400, 400)).AddComponent<Image>().Color = new Color(0.1f, 0.8f, 0.2f);

        WindowHost.Run(540, 960, "Seam", 3, Path.Combine(world.DataFolder, "first.png"));

        // The window's backends are gone with its GPU context; frames go on drawing nowhere.
        Assert.IsType<NullBackend>(RenderPipeline.Backend);
        world.Step(5);

        var again = Path.Combine(world.DataFolder, "again.png");
        WindowHost.Run(540, 960, "Seam", 3, again);
        using var image = WindowImage.Load(again);
        var centre = image.At(new Vector2(270, 480));
        Assert.True(centre is { G: > 150, R: < 80 }, $"the green panel in the window opened again: {centre}");
    }
}
