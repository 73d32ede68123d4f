namespace Gatewise.Platform.UI;

/// <summary>Draws the canvases nowhere: with no window the canvases are still laid out each frame, so positions read true.</summary>
internal sealed class NullCanvasBackend : ICanvasBackend
{
    public bool Draws => false;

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
