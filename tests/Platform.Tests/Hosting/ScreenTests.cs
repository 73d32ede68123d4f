using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Hosting;

public sealed class ScreenTests
{
    [Fact]
    public void A_test_world_booted_after_a_window_of_another_size_starts_at_the_portrait_size()
    {
        // A window sets the screen to its own size every frame and leaves it so when it closes.
        Screen.SetSize(320, 320);
        using var world = HeadlessWorld.Boot();

        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.Width, Screen.Height));
    }
}
