namespace Gatewise.Platform.UI;

/// <summary>Draws the canvases nowhere: with no window the canvases are still laid out and walked each frame.</summary>
internal sealed class NullCanvasBackend : ICanvasBackend
{
    public void Begin()
    {
    }

    public void DrawQuad(in CanvasQuad quad)
    {
    }

    public void DrawText(TextLabel label)
    {
    }

    public void End()
    {
    }

    public void Release()
    {
    }
}
