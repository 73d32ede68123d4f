/*
 * Checks which pixels the texture drawing helpers set, at the edges of the texture as well as
 * inside it. A case draws on a fresh 5 x 5 texture, Lit turns the coloured pixels into a string of
 * coordinates, and that string is compared with the expected one. Stray pixels therefore fail a
 * case just as missing ones do.
 */
using QZT;

namespace Gatewise.Game.Tests.Extensions;

public sealed class TextureExtensionTests
{
    /// <summary>
    /// A line leaves out its end pixel, and halves round up: from (0,0) to (4,2), y runs 0, 0.5, 1,
    /// 1.5 and is drawn as 0, 1, 1, 2. A circle leaves out pixels at exactly the radius. A rect
    /// takes its centre and size, so centre 2 and size 3 span 0.5 to 3.5, cut to pixels 0 to 2.
    /// </summary>
    public static TheoryData<string, Action<Texture2D>, string> Cases => new()
    {
        // what, drawing on a clear 5 x 5 texture, the pixels it sets ("x,y" in row-major order)
        { "line stops short of its end", t => t.DrawLine(0, 0, 3, 0, Color.White), "0,0 1,0 2,0" },
        { "line of one pixel's span", t => t.DrawLine(0, 0, 1, 1, Color.White), "0,0" },
        { "x-major line", t => t.DrawLine(0, 0, 4, 2, Color.White), "0,0 1,1 2,1 3,2" },
        { "y-major line downwards", t => t.DrawLine(2, 4, 2, 1, Color.White), "2,2 2,3 2,4" },
        { "diagonal walks y", t => t.DrawLine(4, 4, 1, 1, Color.White), "2,2 3,3 4,4" },
        { "circle of radius 1 is its centre", t => t.DrawCircle(2, 2, 1, Color.White), "2,2" },
        { "circle of radius 2", t => t.DrawCircle(2, 2, 2, Color.White), "1,1 2,1 3,1 1,2 2,2 3,2 1,3 2,3 3,3" },
        { "circle cut by the edge", t => t.DrawCircle(0, 0, 2, Color.White), "0,0 1,0 0,1 1,1" },
        { "rect truncates its bounds", t => t.DrawRect(2, 2, 3, 3, Color.White), "0,0 1,0 2,0 0,1 1,1 2,1 0,2 1,2 2,2" },
        { "rect cut at the far edge", t => t.DrawRect(5, 5, 4, 2, Color.White), "3,4 4,4" },
        { "rect cut at the near edge", t => t.DrawRect(0, 0, 4, 4, Color.White), "0,0 1,0 0,1 1,1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drawing_sets_exactly_the_expected_pixels(string what, Action<Texture2D> draw, string expected)
    {
        var texture = new Texture2D(5, 5);
        draw(texture);
        Assert.True(expected == Lit(texture), $"{what}: got {Lit(texture)}");
        // Drawing changes pixels only and must leave the texture's version alone.
        Assert.Equal(0, texture.Version);
    }

    [Fact]
    public void Fill_sets_every_pixel()
    {
        var texture = new Texture2D(3, 2);
        texture.Fill(Color.Red);
        Assert.All(texture.Pixels.ToArray(), pixel => Assert.Equal(Color.Red, pixel));
    }

    /// <summary>
    /// Walks row by row, x fastest. Expected strings must list their pixels in that same order,
    /// because they are compared as text.
    /// </summary>
    private static string Lit(Texture2D texture)
    {
        var lit = new List<string>();
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                if (texture.GetPixel(x, y) != default)
                {
                    lit.Add($"{x},{y}");
                }
            }
        }

        return string.Join(' ', lit);
    }
}
