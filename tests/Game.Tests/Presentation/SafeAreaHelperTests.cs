/*
 * Checks that SafeAreaHelper turns a safe area in pixels into anchors, as shares of the screen,
 * for the rectangles it is given. One test passes the area in directly; the other changes the
 * screen size and lets frames pass, so that the change arrives through the watcher. Screen size is
 * static state, which is why the class restores it after each test.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Presentation;

public sealed class SafeAreaHelperTests : IDisposable
{
    public void Dispose() => Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);

    [Fact]
    public void Every_listed_rectangle_is_anchored_to_the_safe_areas_share_of_the_canvas()
    {
        using var world = GameWorld.Boot();
        Screen.SetSize(1080, 2200);
        var (helper, rects) = Helper(2);

        // The area runs from y 100 to 100 + 2000 = 2100 on a screen 2200 high, hence the two
        // fractions below; across, it spans the full width, from 0 to 1.
        helper.ApplySafeArea(new Rect(0, 100, 1080, 2000));

        foreach (var rect in rects)
        {
            Assert.Equal(new Vector2(0, 100f / 2200f), rect.AnchorMin);
            Assert.Equal(new Vector2(1, 2100f / 2200f), rect.AnchorMax);
        }
    }

    [Fact]
    public void A_helper_follows_changes_while_it_lives_and_leaves_the_watcher_when_destroyed()
    {
        using var world = GameWorld.Boot();
        world.Step();
        // No frame is stepped between this and the two asserts, so the helper must apply the
        // current area as soon as its object is activated.
        var (helper, rects) = Helper(1);
        Assert.Equal(Vector2.Zero, rects[0].AnchorMin);
        Assert.Equal(Vector2.One, rects[0].AnchorMax);

        var moved = new Vector2(0.25f, 0.25f);
        // A marker value: the anchor can return to zero only if the helper writes it again.
        rects[0].AnchorMin = moved;
        Screen.SetSize(540, 1080);
        world.Step(31);
        Assert.Equal(Vector2.Zero, rects[0].AnchorMin);

        // The rectangles hang under the canvas and not under the helper's object, so they survive
        // this and can show that the marker stays untouched.
        GameObject.Destroy(helper.GameObject);
        rects[0].AnchorMin = moved;
        Screen.SetSize(600, 1000);
        world.Step(31);
        Assert.Equal(moved, rects[0].AnchorMin);
    }

    private static (SafeAreaHelper Helper, RectTransform[] Rects) Helper(int rectCount)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        var rects = new RectTransform[rectCount];
        for (var i = 0; i < rectCount; i++)
        {
            var child = new GameObject($"Panel {i}");
            child.Transform.SetParent(canvasObject.Transform);
            rects[i] = child.AddComponent<RectTransform>();
        }

        var host = new GameObject("SafeArea");
        // The object stays inactive until both fields are filled, so the helper does not start up
        // with no canvas and no rectangles.
        host.SetActive(false);
        var helper = host.AddComponent<SafeAreaHelper>();
        helper.mainCanvas = canvas;
        helper.modifiedRectTransform = rects;
        host.SetActive(true);
        return (helper, rects);
    }
}
