using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;

namespace Gatewise.Platform.UI;

/// <summary>
/// Draws the canvases into the window with Raylib, in screen space after the world: textured quads
/// through the batch (their GPU copies are the render backend's), a raw image's material through its UI shader, text through <see cref="RaylibText"/>.
/// The engine's screen space has y up; Raylib's has y down, and this is the one place that converts.
/// </summary>
internal sealed class RaylibCanvasBackend : ICanvasBackend
{
    private readonly RaylibFonts fonts = new();
    private readonly RaylibUIShaders shaders = new();
    private readonly RaylibText text;
    private float screenHeight;

    public bool Draws => true;

    public RaylibCanvasBackend()
    {
        text = new RaylibText(fonts, this);
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        screenHeight = Screen.Height;
    }

    public void DrawQuad(in CanvasQuad quad)
    {
        // A clear quad with the plain shader leaves every pixel as it was, yet a software renderer blends it
        // pixel by pixel: a full-screen catcher of taps would cost as much as drawing the world again.
        if (quad.Color.A <= 0f && quad.Material is null)
        {
            return;
        }

        var textureId = quad.Texture is not null && RenderPipeline.Backend is RaylibBackend render
            ? render.GpuTexture(quad.Texture).Id
            : Rlgl.GetTextureIdDefault();
        var shader = quad.Material is null ? null : shaders.Begin(quad.Material);
        Emit(
            textureId,
            quad.BottomLeft,
            quad.TopLeft,
            quad.TopRight,
            quad.BottomRight,
            quad.UvMin,
            new Vector2(quad.UvMin.X, quad.UvMax.Y),
            quad.UvMax,
            new Vector2(quad.UvMax.X, quad.UvMin.Y),
            quad.Color);
        if (shader is not null)
        {
            shaders.End();
        }
    }

    public void DrawText(TextLabel label) => text.Draw(label);

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Release()
    {
        fonts.Release();
        shaders.Release();
    }

    /// <summary>One quad, corners in engine screen space, each with its texture coordinate.</summary>
    internal void Emit(
        uint textureId,
        Vector2 bottomLeft,
        Vector2 topLeft,
        Vector2 topRight,
        Vector2 bottomRight,
        Vector2 uvBottomLeft,
        Vector2 uvTopLeft,
        Vector2 uvTopRight,
        Vector2 uvBottomRight,
        Color color)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(topLeft, uvTopLeft);
        Vertex(bottomLeft, uvBottomLeft);
        Vertex(bottomRight, uvBottomRight);
        Vertex(topRight, uvTopRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, screenHeight - position.Y);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
