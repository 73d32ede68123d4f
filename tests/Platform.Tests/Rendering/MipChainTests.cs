namespace Gatewise.Platform.Tests.Rendering;

/// <summary>
/// The mip levels made for upload: the sizes and byte layout the GPU reads, and each level the rounded
/// average of the pixels it covers, odd edges included.
/// </summary>
public sealed class MipChainTests
{
    public static TheoryData<int, int, int, int> Sizes => new()
    {
        // width, height, levels, bytes of all levels
        { 1, 1, 1, 4 },
        { 4, 4, 3, (16 + 4 + 1) * 4 },
        { 8, 2, 4, (16 + 4 + 2 + 1) * 4 },
        { 5, 3, 3, (15 + 2 + 1) * 4 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_level_down_to_one_pixel_is_laid_out_after_the_last(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Bytes(width, height));
    }

    [Fact]
    public void Each_level_averages_what_it_covers_and_an_odd_edge_joins_the_last_pixel()
    {
        // A 3 x 2 image: red rises along x, green is set on the top row only, alpha on every pixel.
        byte[] top = [0, 255, 0, 255, 30, 255, 0, 255, 90, 255, 0, 255];
        byte[] bottom = [0, 0, 0, 255, 30, 0, 0, 255, 90, 0, 0, 255];
        var chain = new byte[MipChain.Bytes(3, 2)];
        bottom.CopyTo(chain, 0);
        top.CopyTo(chain, bottom.Length);

        MipChain.Fill(chain, 3, 2);

        // One level of 1 x 1 from all six pixels (the odd third column folded into the only one).
        Assert.Equal(2, MipChain.Levels(3, 2));
        Assert.Equal(new byte[] { 40, 128, 0, 255 }, chain[24..28]);
    }
}
