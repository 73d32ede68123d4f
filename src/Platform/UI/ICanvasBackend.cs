namespace Gatewise.Platform.UI;

/// <summary>What draws the canvases: quads for images and glyph runs for labels.</summary>
internal interface ICanvasBackend
{
    /// <summary>False where nothing drawn is seen: the canvases are still laid out, never walked for drawing.</summary>
    bool Draws { get; }

    void Begin();

    void DrawQuad(in CanvasQuad quad);

    void DrawText(TextLabel label);

    void End();

    /// <summary>Forgets every GPU resource (the window closed).</summary>
    void Release();
}
