namespace Gatewise.Platform.Rendering;

/// <summary>
/// What draws: the pipeline decides what, in which order and where; a backend only turns that into
/// pixels. Positions and matrices arrive in the game's space (y up, +z forward, +x right); a backend in
/// another space converts them itself, once, at this boundary. Screen-space calls take pixels from the
/// top-left corner of the window.
/// </summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>
    /// False for a backend whose draws nobody sees or counts: the pipeline then does no drawing work at all
    /// (no culling, skinning, sorting or passes), as a headless run needs none of it.
    /// </summary>
    bool Draws { get; }

    /// <summary>Draw calls issued since <see cref="BeginFrame"/>.</summary>
    int DrawCalls { get; }

    void BeginFrame();

    void EndFrame();

    /// <summary>Sets the view and lens every following 3D draw uses, until <see cref="EndCamera"/>.</summary>
    void BeginCamera(in CameraSetup camera);

    void EndCamera();

    /// <summary>Draws into a render texture from now on; null draws onto the screen.</summary>
    void SetTarget(RenderTexture? target);

    void Clear(bool color, bool depth, Color background);

    /// <summary>Fills what no opaque object covers with the sky as seen by the current camera.</summary>
    void DrawSky(Material sky);

    void DrawMesh(Mesh mesh, Material material, PropertyTable? overrides, in Matrix4x4 localToWorld);

    void DrawText(TextMesh text, in Matrix4x4 localToWorld);

    void DrawParticles(ParticleSystem system);

    /// <summary>Copies a texture into a target (null: the screen), through a material's shader when given.</summary>
    void Blit(Texture source, RenderTexture? destination, Material? material);

    /// <summary>
    /// Draws into the current target also write their fragment stage's second output into
    /// <paramref name="second"/> (a texture of the same size), until set back to null.
    /// </summary>
    void SetSecondColorTarget(RenderTexture? second);

    /// <summary>Forces drawing states over the materials' own until set back to the default.</summary>
    void SetStateOverride(RenderStateBlock state);

    /// <summary>Frees what the backend made for a render texture.</summary>
    void Release(RenderTexture texture);

    /// <summary>Width and height of a text block drawn at line height <paramref name="size"/>.</summary>
    Vector2 MeasureText(Font font, string text, float size);

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 centre, float radius, Color color);

    void FillGradient(Rect rect, Color top, Color bottom);

    /// <summary>Draws part of a texture (texture coordinates from its bottom-left) into a screen rectangle.</summary>
    void DrawTexture(Texture texture, Rect destination, Rect uv, Color tint, float rotationDegrees);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(Font font, string text, Vector2 position, float size, Color color);

    void PushClip(Rect rect);

    void PopClip();
}
