namespace Gatewise.Platform.Rendering;

/// <summary>
/// Draws nothing. Made to record, it counts what it was asked to draw, so a test goes through the whole
/// pipeline (culling, sorting, passes, temporary targets) as a window run does; otherwise the pipeline
/// skips drawing altogether.
/// </summary>
public sealed class NullBackend(bool records = false) : IRenderBackend
{
    public bool Draws => records;

    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

    public void EndFrame()
    {
    }

    public void BeginCamera(in CameraSetup camera)
    {
    }

    public void EndCamera()
    {
    }

    public void SetTarget(RenderTexture? target) => target?.MarkInUse();

    public void Clear(bool color, bool depth, Color background)
    {
    }

    public void DrawSky(Material sky) => DrawCalls++;

    public void DrawMesh(Mesh mesh, Material material, PropertyTable? overrides, in Matrix4x4 localToWorld) => DrawCalls++;

    public void DrawText(TextMesh text, in Matrix4x4 localToWorld) => DrawCalls++;

    public void DrawParticles(ParticleSystem system) => DrawCalls++;

    public void Blit(Texture source, RenderTexture? destination, Material? material) => DrawCalls++;

    public void SetSecondColorTarget(RenderTexture? second) => second?.MarkInUse();

    public void SetStateOverride(RenderStateBlock state)
    {
    }

    public void Release(RenderTexture texture)
    {
    }

    /// <summary>An estimate from the text's length, as no glyphs are loaded.</summary>
    public Vector2 MeasureText(Font font, string text, float size) => TextLayout.Estimate(text, size);

    public void FillRect(Rect rect, Color color)
    {
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
    }

    public void FillGradient(Rect rect, Color top, Color bottom)
    {
    }

    public void DrawTexture(Texture texture, Rect destination, Rect uv, Color tint, float rotationDegrees)
    {
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    public void Dispose()
    {
    }
}
