/*
 * Wraps a NullBackend and passes drawing calls on to it, adding a line of text for each mesh draw,
 * full-screen copy and second colour target. Names in those lines depend on state kept per camera:
 * BeginCamera forgets the working texture, the first SetTarget after it supplies the new one, and
 * later calls only change the current target. Tests compare the lines, in order, with the frame
 * they expect.
 */
namespace Gatewise.Platform.Tests.Rendering;

/// <summary>
/// Draws nothing, as headless drawing does, and writes down the full-screen copies and where meshes are
/// drawn: "working" is the camera's working texture, "temporary" any other render texture.
/// </summary>
internal sealed class BlitLog : IRenderBackend
{
    private readonly NullBackend inner = new(records: true);
    private RenderTexture? working;
    /// <summary>
    /// What the latest SetTarget bound, null being the screen. Mesh draws are logged under its
    /// name.
    /// </summary>
    private RenderTexture? target;
    /// <summary>
    /// Needed because null is a valid first target, the screen, so an empty working field cannot
    /// tell whether a target was bound yet.
    /// </summary>
    private bool targetSet;

    /// <summary>
    /// Grows over all frames and is never emptied here. A test that wants one frame clears it just
    /// before stepping.
    /// </summary>
    public List<string> Log { get; } = [];

    public bool Draws => true;

    public int DrawCalls => inner.DrawCalls;

    public void BeginFrame() => inner.BeginFrame();

    public void EndFrame() => inner.EndFrame();

    /// <summary>
    /// Without this reset a second camera's own texture would be logged as "temporary", because the
    /// first camera's would still be held as the working one.
    /// </summary>
    public void BeginCamera(in CameraSetup camera) => (working, targetSet) = (null, false);

    public void EndCamera()
    {
    }

    public void SetTarget(RenderTexture? target)
    {
        // The pipeline binds the camera's own target (its working texture or the screen) before any pass picks another.
        if (!targetSet)
        {
            (working, targetSet) = (target, true);
        }

        // Runs on each call, not just the first, so a draw is logged under the target bound at
        // that moment.
        this.target = target;
        inner.SetTarget(target);
    }

    public void Clear(bool color, bool depth, Color background) => inner.Clear(color, depth, background);

    public void DrawSky(Material sky) => inner.DrawSky(sky);

    public void DrawMesh(Mesh mesh, Material material, PropertyTable? overrides, in Matrix4x4 localToWorld)
    {
        // One line per call, so an object drawn in two passes leaves two lines, such as "draw into
        // temporary" and then "draw into working". Sky, text and particles leave none.
        Log.Add("draw into " + Name(target));
        inner.DrawMesh(mesh, material, overrides, localToWorld);
    }

    public void DrawText(TextMesh text, in Matrix4x4 localToWorld) => inner.DrawText(text, localToWorld);

    public void DrawParticles(ParticleSystem system) => inner.DrawParticles(system);

    public void Blit(Texture source, RenderTexture? destination, Material? material)
    {
        // Gives "working -> screen through Show" for a copy with a material named Show, and stops
        // after the destination when there is no material.
        Log.Add($"{Name(source)} -> {Name(destination)}{(material is null ? "" : " through " + material.Name)}");
        inner.Blit(source, destination, material);
    }

    public void SetSecondColorTarget(RenderTexture? second)
    {
        // Null detaches the second target. That is passed on but not logged, so one attachment
        // leaves one line.
        if (second is not null)
        {
            Log.Add("also into " + Name(second));
        }

        inner.SetSecondColorTarget(second);
    }

    public void SetStateOverride(RenderStateBlock state) => inner.SetStateOverride(state);

    public void Release(RenderTexture texture) => inner.Release(texture);

    public Vector2 MeasureText(Font font, string text, float size) => inner.MeasureText(font, text, size);

    public void FillRect(Rect rect, Color color) => inner.FillRect(rect, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => inner.FillRoundedRect(rect, radius, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => inner.StrokeRoundedRect(rect, radius, thickness, color);

    public void FillCircle(Vector2 centre, float radius, Color color) => inner.FillCircle(centre, radius, color);

    public void FillGradient(Rect rect, Color top, Color bottom) => inner.FillGradient(rect, top, bottom);

    public void DrawTexture(Texture texture, Rect destination, Rect uv, Color tint, float rotationDegrees)
        => inner.DrawTexture(texture, destination, uv, tint, rotationDegrees);

    public void DrawText(Font font, string text, Vector2 position, float size, Color color) => inner.DrawText(font, text, position, size, color);

    public void PushClip(Rect rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();

    public void Dispose() => inner.Dispose();

    /// <summary>
    /// Null has to be tested first: when the camera draws straight onto the screen, working is null
    /// too, and the screen would otherwise be called "working". In that case every real texture
    /// counts as "temporary".
    /// </summary>
    private string Name(Texture? texture) => texture is null ? "screen" : texture == working ? "working" : "temporary";
}
