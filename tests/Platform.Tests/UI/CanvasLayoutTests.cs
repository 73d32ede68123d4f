/*
 * Checks the path from window size to canvas scale to element corners. Each test boots a world,
 * sets anchors, pivot and offsets on a RectTransform, steps a frame so that the layout runs, then
 * compares sizes in canvas units and corners in window pixels, with y growing upwards.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.UI;

public sealed class CanvasLayoutTests : IDisposable
{
    /// <summary>
    /// The screen size is static and would carry over into other tests, so it is put back after
    /// each one.
    /// </summary>
    public void Dispose() => Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1280 x 1024 these are 1.185
    /// and 0.5333, so height decides and the canvas is 2400 x 1920 units; for 400 x 960 they are
    /// 0.3704 and 0.5, so width decides.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(2160, 3840, 2f)]
    [InlineData(1280, 1024, 0.5333f)]
    [InlineData(400, 960, 0.3704f)]
    [InlineData(360, 640, 0.3333f)]
    public void A_canvas_scales_the_portrait_reference_to_fit_whole_in_any_window(int width, int height, float scale)
    {
        using var world = HeadlessWorld.Boot();
        Screen.SetSize(width, height);
        var canvas = UiFixture.Canvas("Canvas", 0);
        var corner = UiFixture.Element("Corner", canvas.Transform, new Vector2(100, 50));
        var rect = corner.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-20, -10);
        world.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(width, height) / canvas.ScaleFactor, canvas.RectTransform.Size);
        // The larger ratio would cut off part of the reference; the margin of 0.01 allows for
        // float rounding.
        Assert.True(canvas.RectTransform.Size.X >= 1080 - 0.01f && canvas.RectTransform.Size.Y >= 1920 - 0.01f, "the whole reference fits");

        // The element's top-right corner sits 20 x 10 canvas units in from the window's top-right corner.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var factor = canvas.ScaleFactor;
        // Corner 0 is the bottom left and corner 2 the top right. At scale 0.5 in a window 540
        // wide, the right edge lies at 540 - 20 * 0.5 = 530.
        Assert.Equal(width - (20 * factor), corners[2].X, 2);
        Assert.Equal(height - (10 * factor), corners[2].Y, 2);
        Assert.Equal(100 * factor, corners[2].X - corners[0].X, 2);
    }

    [Fact]
    public void Stretched_children_follow_a_resized_window_and_keep_their_anchored_offsets()
    {
        using var world = HeadlessWorld.Boot();
        var canvas = UiFixture.Canvas("Canvas", 0);
        // Where the anchors are apart, the size is added to the span between them: -40 on a canvas
        // 1080 wide gives 1040. On the y axis the anchors meet, so 200 is the height itself.
        var bar = UiFixture.Element("Bar", canvas.Transform, new Vector2(-40, 200));
        var rect = bar.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, 30);
        world.Step();
        Assert.Equal(new Vector2(1040, 200), rect.Size);

        // The ratios are 1 and 1.25, so the scale is 1 and the canvas grows to 2400 units in
        // height while the bar stays 30 above the bottom.
        Screen.SetSize(1080, 2400);
        world.Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(canvas.RectTransform.Size.X - 40, rect.Size.X, 3);
        Assert.Equal(30 * canvas.ScaleFactor, corners[0].Y, 2);
        Assert.Equal(new Vector2(0, 30), rect.AnchoredPosition);
    }

    [Fact]
    public void Turned_and_scaled_elements_have_turned_corners_and_a_written_position_becomes_the_anchored_one()
    {
        using var world = HeadlessWorld.Boot();
        // At the reference size the scale is 1, so canvas units and pixels agree and the window's
        // centre is (540, 960).
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.Canvas("Canvas", 0);
        var card = UiFixture.Element("Card", canvas.Transform, new Vector2(200, 100));
        var rect = card.GetComponent<RectTransform>()!;
        rect.Rotation = 90f;
        rect.LocalScale = new Vector3(2, 2, 1);
        world.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Turned a quarter counter-clockwise and doubled: the bottom-left corner goes to the right, below.
        Assert.Equal(540 + 100, corners[0].X, 2);
        Assert.Equal(960 - 200, corners[0].Y, 2);

        rect.Position = new Vector3(100, 300, 0);
        // Read before any step, so writing the position must update the anchored one at once.
        Assert.Equal(new Vector2(100 - 540, 300 - 960), rect.AnchoredPosition);
        // The same write through the plain Transform must reach the RectTransform too, and the
        // next layout must not undo it: 700 - 540 = 160.
        card.Transform.Position = new Vector3(700, 960, 0);
        world.Step();
        Assert.Equal(new Vector2(160, 0), rect.AnchoredPosition);
        Assert.Equal(new Vector3(700, 960, 0), card.Transform.Position);
    }
}
