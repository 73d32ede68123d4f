/*
 * Checks how SafeAreaManager notices a changed safe area and passes it to its listeners. The tests
 * change the static screen size, step the world and look at what the listeners received. The
 * manager checks at intervals, so a change after the first frame is given 31 frames, one more than
 * half a second at 60 a second. Dispose puts the screen size back for the tests that follow.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Presentation;

public sealed class SafeAreaManagerTests : IDisposable
{
    public void Dispose() => Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);

    [Fact]
    public void A_change_reaches_every_listener_within_half_a_second_and_no_change_calls_nobody()
    {
        using var world = GameWorld.Boot();
        world.Step();
        var seen = new List<(string Who, Rect Area)>();
        var manager = SafeAreaManager.I!;
        manager.RegisterOnChange(area => seen.Add(("a", area)));
        manager.RegisterOnChange(area => seen.Add(("b", area)));
        // Neither registering nor a second and a half without a change may call a listener.
        world.Step(90);
        Assert.Empty(seen);

        Screen.SetSize(600, 1000);
        world.Step(31);

        var expected = new Rect(0, 0, 600, 1000);
        Assert.Equal([("a", expected), ("b", expected)], seen);
        // Several more checks pass here, and the count stays at two: a change is delivered once,
        // not at each check.
        world.Step(90);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_listener_registered_after_a_change_gets_the_stored_area_and_a_removed_one_hears_nothing()
    {
        using var world = GameWorld.Boot();
        world.Step();
        var manager = SafeAreaManager.I!;
        var heard = 0;
        void Listener(Rect area) => heard++;
        manager.RegisterOnChange(Listener);
        // Both conversions of the local function give equal delegates, which is how the manager
        // can find the one to remove.
        manager.UnRegisterOnChange(Listener);

        Screen.SetSize(700, 1200);
        world.Step(31);

        Assert.Equal(0, heard);
        // Registering returns the stored area, so a latecomer learns the current value without
        // waiting for the next change.
        Assert.Equal(new Rect(0, 0, 700, 1200), manager.RegisterOnChange(static _ => { }));
    }

    [Fact]
    public void A_change_before_the_first_frame_is_delivered_on_that_frame()
    {
        using var world = GameWorld.Boot();
        var heard = new List<Rect>();
        SafeAreaManager.I!.RegisterOnChange(heard.Add);

        Screen.SetSize(500, 900);
        // One frame is enough here, unlike the 31 used elsewhere, because the change came before
        // the first check.
        world.Step();

        Assert.Equal([new Rect(0, 0, 500, 900)], heard);
    }
}
