namespace Gatewise.Platform.Rendering;

/// <summary>
/// Names a texture a pass draws into or reads: the camera's own target, a temporary texture by shader
/// property name (requested from the frame, and published to shaders under that name when asked), or a
/// given render texture.
/// </summary>
public readonly record struct RenderTarget
{
    private const int CameraId = -1;
    private const int TextureId = -2;

    private RenderTarget(int id, RenderTexture? texture)
    {
        Id = id;
        Texture = texture;
    }

    /// <summary>What the camera draws into (its working colour texture while passes read it).</summary>
    public static RenderTarget CameraTarget { get; } = new(CameraId, null);

    /// <summary>The shader property id of a named target; negative for the camera target and given textures.</summary>
    public int Id { get; }

    public RenderTexture? Texture { get; }

    public bool IsCameraTarget => Id == CameraId;

    public bool IsNamed => Id >= 0;

    public static RenderTarget Named(string name) => new(Shader.PropertyToID(name), null);

    public static RenderTarget Of(RenderTexture texture) => new(TextureId, texture);

    public override string ToString()
        => IsCameraTarget ? "camera target" : IsNamed ? Shader.PropertyName(Id) : Texture?.Name ?? "texture";
}
