using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Gatewise.Platform.Rendering;

/// <summary>RGBA pixels onto the GPU, with their mip levels made on the CPU (<see cref="MipChain"/>) when asked.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>Bytes to hand <see cref="Upload"/>: the pixels, and room for the smaller levels when mipmapped.</summary>
    public static int Bytes(int width, int height, bool mipmapped)
        => mipmapped ? MipChain.Bytes(width, height) : width * height * MipChain.Channels;

    /// <summary>Uploads the RGBA pixels at the start of <paramref name="pixels"/>; mipmapped, it first fills the smaller levels after them.</summary>
    public static RTexture Upload(byte[] pixels, int width, int height, bool mipmapped)
    {
        var levels = 1;
        if (mipmapped)
        {
            MipChain.Fill(pixels, width, height);
            levels = MipChain.Levels(width, height);
        }

        fixed (byte* data = pixels)
        {
            var id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
            return new RTexture { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    /// <summary>
    /// A font atlas on the GPU (grey and alpha, as the library makes it) read back and uploaded again as RGBA
    /// with its mip levels; the first is released.
    /// </summary>
    public static RTexture Mipmapped(RTexture atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            throw new ArgumentException($"Expected a grey and alpha atlas, not {atlas.Format}", nameof(atlas));
        }

        var image = Raylib.LoadImageFromTexture(atlas);
        var count = image.Width * image.Height;
        var greyAlpha = new ReadOnlySpan<byte>(image.Data, count * 2);
        var pixels = new byte[Bytes(image.Width, image.Height, mipmapped: true)];
        for (var i = 0; i < count; i++)
        {
            var grey = greyAlpha[i * 2];
            pixels[i * 4] = grey;
            pixels[(i * 4) + 1] = grey;
            pixels[(i * 4) + 2] = grey;
            pixels[(i * 4) + 3] = greyAlpha[(i * 2) + 1];
        }

        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(atlas);
        return Upload(pixels, atlas.Width, atlas.Height, mipmapped: true);
    }
}
