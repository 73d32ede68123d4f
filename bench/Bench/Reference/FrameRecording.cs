namespace Gatewise.Bench.Reference;

/// <summary>
/// What one camera drew into its own image in one frame: each mesh with its world matrix, colour and main
/// texture, and each world label. Draws into other targets (the depth-and-normals texture, the tagged
/// objects' texture) and full-screen copies are left out: they are the game's effects, not its content.
/// </summary>
internal sealed class FrameRecording
{
    public CameraSetup Camera { get; set; }

    public List<MeshDraw> Meshes { get; } = [];

    public List<LabelDraw> Labels { get; } = [];

    public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 LocalToWorld, Color Color, Texture2D? Texture, bool Blended);

    public readonly record struct LabelDraw(string Text, Vector3 Position, float Size, Color Color);
}

/// <summary>
/// A backend that draws nothing and writes down what the pipeline asks a camera to draw into the camera's
/// own target; everything else behaves as headless drawing does.
/// </summary>
internal sealed class RecordingBackend : IRenderBackend
{
    private static readonly int BaseColorId = Shader.PropertyToID("_BaseColor");
    private static readonly int BaseMapId = Shader.PropertyToID("_BaseMap");

    private readonly NullBackend inner = new(records: true);
    private FrameRecording current = new();
    private RenderTexture? cameraTarget;
    private RenderTexture? target;
    private bool targetKnown;

    /// <summary>The camera that drew the most meshes into its own image in the last frame.</summary>
    public FrameRecording? Busiest { get; private set; }

    public bool Draws => true;

    public int DrawCalls => inner.DrawCalls;

    public void BeginFrame()
    {
        inner.BeginFrame();
        Busiest = null;
    }

    public void EndFrame() => inner.EndFrame();

    public void BeginCamera(in CameraSetup camera)
    {
        current = new FrameRecording { Camera = camera };
        targetKnown = false;
    }

    public void EndCamera()
    {
        if (Busiest is null || current.Meshes.Count > Busiest.Meshes.Count)
        {
            Busiest = current;
        }
    }

    public void SetTarget(RenderTexture? target)
    {
        inner.SetTarget(target);
        this.target = target;
        if (!targetKnown)
        {
            // The pipeline binds the camera's own target first, before any pass picks another.
            cameraTarget = target;
            targetKnown = true;
        }
    }

    public void Clear(bool color, bool depth, Color background) => inner.Clear(color, depth, background);

    public void DrawSky(Material sky) => inner.DrawSky(sky);

    public void DrawMesh(Mesh mesh, Material material, PropertyTable? overrides, in Matrix4x4 localToWorld)
    {
        inner.DrawMesh(mesh, material, overrides, localToWorld);
        if (target != cameraTarget)
        {
            return;
        }

        var color = material.Color;
        var texture = material.MainTexture as Texture2D;
        if (overrides is not null)
        {
            if (overrides.TryGet(BaseColorId, out var value))
            {
                color = new Color(value.Value.X, value.Value.Y, value.Value.Z, value.Value.W);
            }

            if (overrides.TryGet(BaseMapId, out var map))
            {
                texture = map.Texture as Texture2D;
            }
        }

        current.Meshes.Add(new FrameRecording.MeshDraw(mesh, localToWorld, color, texture, material.Blend != BlendMode.Opaque));
    }

    public void DrawText(TextMesh text, in Matrix4x4 localToWorld)
    {
        inner.DrawText(text, localToWorld);
        if (target == cameraTarget)
        {
            current.Labels.Add(new FrameRecording.LabelDraw(text.Text, localToWorld.Translation, text.Size * text.Transform.LossyScale.Y, text.Color));
        }
    }

    public void DrawParticles(ParticleSystem system) => inner.DrawParticles(system);

    public void Blit(Texture source, RenderTexture? destination, Material? material) => inner.Blit(source, destination, material);

    public void SetSecondColorTarget(RenderTexture? second) => inner.SetSecondColorTarget(second);

    public void SetStateOverride(RenderStateBlock state) => inner.SetStateOverride(state);

    public void Release(RenderTexture texture) => inner.Release(texture);

    public Vector2 MeasureText(Font font, string text, float size) => inner.MeasureText(font, text, size);

    public void FillRect(Rect rect, Color color) => inner.FillRect(rect, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => inner.FillRoundedRect(rect, radius, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
        => inner.StrokeRoundedRect(rect, radius, thickness, color);

    public void FillCircle(Vector2 centre, float radius, Color color) => inner.FillCircle(centre, radius, color);

    public void FillGradient(Rect rect, Color top, Color bottom) => inner.FillGradient(rect, top, bottom);

    public void DrawTexture(Texture texture, Rect destination, Rect uv, Color tint, float rotationDegrees)
        => inner.DrawTexture(texture, destination, uv, tint, rotationDegrees);

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
        => inner.DrawText(font, text, position, size, color);

    public void PushClip(Rect rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();

    public void Dispose() => inner.Dispose();
}
