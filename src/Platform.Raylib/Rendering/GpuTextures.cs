using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// Textures and render textures on the GPU, made on first use. CPU textures upload again when their
/// version changes, and their copies go with them (<see cref="GpuCopies{TSource, TCopy}"/>: a skin's
/// patterned materials are made anew each time its model is); filter and wrap follow the texture's
/// settings. Render textures are released by their owners.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly GpuCopies<Texture2D, Uploaded> uploaded = new(static entry => UnloadTexture(entry.Texture, entry.Name));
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
            NativeLedger.Made(NativeKind.RenderTexture, target.Id, texture.Name);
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
            UnloadTarget(target, texture);
        }
    }

    public void Dispose()
    {
        uploaded.Clear();
        foreach (var (texture, target) in targets)
        {
            UnloadTarget(target, texture);
        }

        if (white is { } w)
        {
            UnloadTexture(w, "White");
        }

        targets.Clear();
        white = null;
    }

    /// <summary>Counts a frame drawn; now and then releases the copies of textures that are gone.</summary>
    public void EndFrame() => uploaded.EndFrame();

    private RTexture Get(Texture2D texture)
    {
        if (uploaded.TryGet(texture, out var entry) && entry.Version == texture.Version)
        {
            ApplySampling(entry.Texture, texture, entry.Mipmapped);
            return entry.Texture;
        }

        var pixels = texture.Pixels;
        var mipmapped = texture.FilterMode == FilterMode.Trilinear;
        var bytes = new byte[TextureUpload.Bytes(texture.Width, texture.Height, mipmapped)];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = RaylibSpace.Color(pixels[i]);
            bytes[(i * 4) + 0] = c.R;
            bytes[(i * 4) + 1] = c.G;
            bytes[(i * 4) + 2] = c.B;
            bytes[(i * 4) + 3] = c.A;
        }

        var made = TextureUpload.Upload(bytes, texture.Width, texture.Height, mipmapped);
        NativeLedger.Made(NativeKind.Texture, made.Id, texture.Name);
        uploaded.Set(texture, new Uploaded(made, texture.Name, texture.Version, mipmapped) { Sampling = (texture.FilterMode, texture.WrapMode) });
        ApplySampling(made, texture, mipmapped, force: true);
        return made;
    }

    private void ApplySampling(RTexture native, Texture texture, bool mipmapped, bool force = false)
    {
        var wanted = (texture.FilterMode, texture.WrapMode);
        if (texture is Texture2D cpu && uploaded.TryGet(cpu, out var entry))
        {
            if (!force && entry.Sampling == wanted)
            {
                return;
            }

            entry.Sampling = wanted;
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
        NativeLedger.Made(NativeKind.Texture, texture.Id, "White");
        return texture;
    }

    private static void UnloadTexture(RTexture native, string name)
    {
        NativeLedger.Released(NativeKind.Texture, native.Id, name);
        Raylib.UnloadTexture(native);
    }

    private static void UnloadTarget(RenderTexture2D target, RenderTexture texture)
    {
        NativeLedger.Released(NativeKind.RenderTexture, target.Id, texture.Name);
        Raylib.UnloadRenderTexture(target);
    }

    private sealed class Uploaded(RTexture texture, string name, int version, bool mipmapped)
    {
        public RTexture Texture { get; } = texture;

        public string Name { get; } = name;

        public int Version { get; } = version;

        public bool Mipmapped { get; } = mipmapped;

        /// <summary>The filter and wrap last set on the GPU texture.</summary>
        public (FilterMode, TextureWrapMode) Sampling { get; set; }
    }
}
