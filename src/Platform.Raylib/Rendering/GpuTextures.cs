using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// Textures and render textures on the GPU, made on first use. CPU textures upload again when their
/// version changes; filter and wrap follow the texture's settings.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture2D, Uploaded> uploaded = [];
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = [];
    private RTexture? white;

    /// <summary>A 1 x 1 white texture: what an unset texture samples as.</summary>
    public RTexture White => white ??= MakeWhite();

    /// <summary>The GPU texture to sample for a texture.</summary>
    public RTexture Get(Texture? texture) => texture switch
    {
        Texture2D cpu => Get(cpu),
        RenderTexture target => Target(target).Texture,
        _ => White,
    };

    public RenderTexture2D Target(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            targets[texture] = target;
        }

        texture.MarkInUse();
        ApplySampling(target.Texture, texture, mipmapped: false);
        return target;
    }

    public void Release(RenderTexture texture)
    {
        if (targets.Remove(texture, out var target))
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        if (white is { } w)
        {
            Raylib.UnloadTexture(w);
        }

        uploaded.Clear();
        targets.Clear();
        white = null;
    }

    private RTexture Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            ApplySampling(entry.Texture, texture, entry.Mipmapped);
            return entry.Texture;
        }

        if (uploaded.Remove(texture, out var old))
        {
            Raylib.UnloadTexture(old.Texture);
        }

        var pixels = texture.Pixels;
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = RaylibSpace.Color(pixels[i]);
            bytes[(i * 4) + 0] = c.R;
            bytes[(i * 4) + 1] = c.G;
            bytes[(i * 4) + 2] = c.B;
            bytes[(i * 4) + 3] = c.A;
        }

        RTexture made;
        fixed (byte* data = bytes)
        {
            var id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            made = new RTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        var mipmapped = texture.FilterMode == FilterMode.Trilinear;
        if (mipmapped)
        {
            Raylib.GenTextureMipmaps(ref made);
        }

        uploaded[texture] = new Uploaded(made, texture.Version, mipmapped, (texture.FilterMode, texture.WrapMode));
        ApplySampling(made, texture, mipmapped, force: true);
        return made;
    }

    private void ApplySampling(RTexture native, Texture texture, bool mipmapped, bool force = false)
    {
        var wanted = (texture.FilterMode, texture.WrapMode);
        if (texture is Texture2D cpu && uploaded.TryGetValue(cpu, out var entry))
        {
            if (!force && entry.Sampling == wanted)
            {
                return;
            }

            uploaded[cpu] = entry with { Sampling = wanted };
        }

        var filter = texture.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when mipmapped => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        };
        Raylib.SetTextureFilter(native, filter);
        Raylib.SetTextureWrap(native, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static RTexture MakeWhite()
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private readonly record struct Uploaded(RTexture Texture, int Version, bool Mipmapped, (FilterMode, TextureWrapMode) Sampling);
}
