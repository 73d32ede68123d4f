/*
 * Checks that AboveOverlays outranks the sort order. Two canvases carry overlapping buttons at the
 * window's centre, and a single scripted click shows which one takes the pointer.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.UI;

public sealed class AboveOverlaysTests
{
    [Fact]
    public void A_canvas_kept_above_the_overlays_sorts_after_every_other_and_takes_the_pointer_first()
    {
        using var world = HeadlessWorld.Boot();
        var input = InputSystem.UseScript();
        var typing = UiFixture.Canvas("Typing", 1);
        // By sort order alone, 1 against 6, the popup would be on top and take the click.
        typing.AboveOverlays = true;
        var popup = UiFixture.Canvas("Popup", 6);
        var clicks = new List<string>();
        foreach (var canvas in new[] { typing, popup })
        {
            UiFixture.Button(canvas.Name, canvas.Transform, new Vector2(400, 400)).OnClick.AddListener(() => clicks.Add(canvas.Name));
        }

        var centre = new Vector2(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);
        UiFixture.Click(world, input, centre);

        Assert.Equal(["Typing"], clicks);
        // The list runs from back to front, so the canvas on top comes last.
        Assert.Equal([popup, typing], CanvasSystem.Ordered);
    }
}
