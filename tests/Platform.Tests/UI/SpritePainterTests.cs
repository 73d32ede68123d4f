/*
 * Pins down when a sprite painter's shapes become pixels: they wait until the texture is first
 * read or written, and order decides which one shows.
 */
namespace Gatewise.Platform.Tests.UI;

public sealed class SpritePainterTests
{
    [Fact]
    public void Shapes_are_painted_in_order_when_the_pixels_are_first_read_and_at_once_after()
    {
        var painter = new SpritePainter(8, 8)
            .RoundedRect(new Rect(0, 0, 8, 8), 0f, Color.White)
            .RoundedRect(new Rect(0, 0, 4, 8), 0f, new Color(1f, 0f, 0f));
        var texture = painter.Apply();
        // Apply returns the texture without painting it; the GetPixel below is what triggers the
        // work.
        Assert.False(texture.IsPainted);

        // Read first: both shapes, the later over the earlier.
        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(1, 1));
        // The red rectangle covers x from 0 to 4, so x = 6 still shows the white one beneath.
        Assert.Equal(Color.White, texture.GetPixel(6, 1));
        Assert.True(texture.IsPainted);

        painter.RoundedRect(new Rect(4, 0, 4, 8), 0f, new Color(0f, 0f, 1f));
        Assert.Equal(new Color(0f, 0f, 1f), texture.GetPixel(6, 1));
    }

    [Fact]
    public void A_pixel_written_by_hand_lands_over_the_shapes_asked_for_before_it()
    {
        var painter = new SpritePainter(4, 4).RoundedRect(new Rect(0, 0, 4, 4), 0f, Color.White);

        // The write must paint the pending white rectangle first; painted later, it would cover
        // the cleared pixel.
        painter.Texture.SetPixel(2, 2, Color.Clear);

        Assert.Equal(Color.Clear, painter.Texture.GetPixel(2, 2));
        Assert.Equal(Color.White, painter.Texture.GetPixel(1, 1));
    }
}
