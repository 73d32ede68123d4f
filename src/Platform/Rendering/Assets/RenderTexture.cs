namespace Gatewise.Platform.Rendering;

/// <summary>
/// A texture that cameras and passes draw into, with a depth buffer when <see cref="RenderTextureDescriptor.DepthBufferBits"/>
/// is above 0. The GPU side is made by the backend on first use and freed by <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture(RenderTextureDescriptor descriptor) : Texture
{
    public RenderTexture(int width, int height, int depthBufferBits = 24)
        : this(new RenderTextureDescriptor(width, height, RenderTextureFormat.Argb32, depthBufferBits))
    {
    }

    public RenderTextureDescriptor Descriptor { get; } = descriptor with
    {
        Width = Math.Max(1, descriptor.Width),
        Height = Math.Max(1, descriptor.Height),
    };

    public override int Width => Descriptor.Width;

    public override int Height => Descriptor.Height;

    /// <summary>Grows when released, so a backend drops what it made for the old contents.</summary>
    public int Generation { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the GPU side; drawing into the texture again makes it anew.</summary>
    public void Release()
    {
        Generation++;
        IsReleased = true;
        RenderPipeline.Backend.Release(this);
    }

    internal void MarkInUse() => IsReleased = false;
}
