namespace Gatewise.Platform.Rendering;

/// <summary>
/// Render textures lent to passes for part of a camera's frame. A returned texture is lent again to the
/// next request of the same size and format, so frames make no new textures once warm; textures unused
/// for a few seconds are freed.
/// </summary>
internal sealed class TemporaryTextures
{
    private const int FramesKeptUnused = 180;

    private readonly List<(RenderTexture Texture, int ReturnedFrame)> free = [];

    public int FreeCount => free.Count;

    public RenderTexture Acquire(RenderTextureDescriptor descriptor, FilterMode filter)
    {
        for (var i = 0; i < free.Count; i++)
        {
            var texture = free[i].Texture;
            if (texture.Descriptor == descriptor)
            {
                free.RemoveAt(i);
                texture.FilterMode = filter;
                texture.MarkInUse();
                return texture;
            }
        }

        return new RenderTexture(descriptor) { Name = "Temporary", FilterMode = filter, WrapMode = TextureWrapMode.Clamp };
    }

    public void Return(RenderTexture texture) => free.Add((texture, Time.FrameCount));

    /// <summary>Frees textures nobody asked for lately.</summary>
    public void Trim()
    {
        for (var i = free.Count - 1; i >= 0; i--)
        {
            if (Time.FrameCount - free[i].ReturnedFrame > FramesKeptUnused)
            {
                free[i].Texture.Release();
                free.RemoveAt(i);
            }
        }
    }

    public void Clear() => free.Clear();
}
