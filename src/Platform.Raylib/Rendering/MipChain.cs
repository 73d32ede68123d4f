namespace Gatewise.Platform.Rendering;

/// <summary>
/// A texture's pixels with every smaller level after them, each the 2 x 2 average of the one before, down
/// to 1 x 1: the layout the GPU upload takes. Made on the CPU because a software renderer's own mipmap
/// generation costs far more (it was a third of the window's start-up).
/// </summary>
internal static class MipChain
{
    public const int Channels = 4;

    /// <summary>How many levels a texture of this size has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of every level together.</summary>
    public static int Bytes(int width, int height)
    {
        var total = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            total += Size(width, level) * Size(height, level) * Channels;
        }

        return total;
    }

    /// <summary>
    /// Fills every level after the first, which <paramref name="chain"/> already holds at its start (RGBA,
    /// rows of <paramref name="width"/> pixels). A level's size is half the last one's, rounded down and at
    /// least 1; an odd row or column left over is averaged into the last pixel.
    /// </summary>
    public static void Fill(byte[] chain, int width, int height)
    {
        var source = 0;
        for (var level = 1; level < Levels(width, height); level++)
        {
            int sourceWidth = Size(width, level - 1), sourceHeight = Size(height, level - 1);
            int targetWidth = Size(width, level), targetHeight = Size(height, level);
            var target = source + (sourceWidth * sourceHeight * Channels);
            for (var y = 0; y < targetHeight; y++)
            {
                var (rowFrom, rowTo) = Span(y, targetHeight, sourceHeight);
                for (var x = 0; x < targetWidth; x++)
                {
                    var (columnFrom, columnTo) = Span(x, targetWidth, sourceWidth);
                    var into = target + (((y * targetWidth) + x) * Channels);
                    if (rowTo - rowFrom == 2 && columnTo - columnFrom == 2)
                    {
                        Average4(chain, source + (((rowFrom * sourceWidth) + columnFrom) * Channels), sourceWidth * Channels, into);
                    }
                    else
                    {
                        Average(chain, source, sourceWidth, (rowFrom, rowTo), (columnFrom, columnTo), into);
                    }
                }
            }

            source = target;
        }
    }

    /// <summary>The common case, kept tight: a 2 x 2 block whose top-left is at <paramref name="at"/>.</summary>
    private static void Average4(byte[] chain, int at, int stride, int into)
    {
        var below = at + stride;
        for (var channel = 0; channel < Channels; channel++)
        {
            var sum = chain[at + channel] + chain[at + Channels + channel] + chain[below + channel] + chain[below + Channels + channel];
            chain[into + channel] = (byte)((sum + 2) >> 2);
        }
    }

    private static void Average(byte[] chain, int source, int sourceWidth, (int From, int To) rows, (int From, int To) columns, int into)
    {
        var count = (rows.To - rows.From) * (columns.To - columns.From);
        for (var channel = 0; channel < Channels; channel++)
        {
            var sum = 0;
            for (var row = rows.From; row < rows.To; row++)
            {
                for (var column = columns.From; column < columns.To; column++)
                {
                    sum += chain[source + (((row * sourceWidth) + column) * Channels) + channel];
                }
            }

            chain[into + channel] = (byte)((sum + (count / 2)) / count);
        }
    }

    private static int Size(int size, int level) => Math.Max(1, size >> level);

    /// <summary>The source pixels a target pixel averages along one axis: two, three for the last of an odd size, one where the size stays 1.</summary>
    private static (int From, int To) Span(int index, int targetSize, int sourceSize)
    {
        if (sourceSize == 1)
        {
            return (0, 1);
        }

        var from = index * 2;
        return (from, index == targetSize - 1 ? sourceSize : from + 2);
    }
}
