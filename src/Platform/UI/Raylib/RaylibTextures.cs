using Raylib_cs;
using Texture2D = Gatewise.Platform.Rendering.Texture2D;

namespace Gatewise.Platform.UI;

/// <summary>
/// The GPU copies of the textures the canvases draw, uploaded on first use and again whenever a texture's
/// pixels were applied anew; mipmapped and filtered trilinearly, so code-drawn sprites stay smooth when a
/// small window shrinks them.
/// </summary>
internal sealed class RaylibTextures
{
    private readonly Dictionary<Texture2D, (Raylib_cs.Texture2D Gpu, int Version)> uploaded = [];
    private byte[] staging = [];

    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu;
        }

        if (entry.Gpu.Id != 0)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        var gpu = Upload(texture);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Release()
    {
        foreach (var (gpu, _) in uploaded.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        uploaded.Clear();
    }

    private unsafe Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        var pixels = texture.Pixels;
        var length = pixels.Length * 4;
        if (staging.Length < length)
        {
            staging = new byte[length];
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            staging[(i * 4) + 0] = ToByte(p.R);
            staging[(i * 4) + 1] = ToByte(p.G);
            staging[(i * 4) + 2] = ToByte(p.B);
            staging[(i * 4) + 3] = ToByte(p.A);
        }

        fixed (byte* data = staging)
        {
            // Rows go up in the engine's textures and in GL's texture space alike: no flip.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            return gpu;
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
