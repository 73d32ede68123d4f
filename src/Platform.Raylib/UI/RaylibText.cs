/*
 * Draws one label in a single pass: it picks the font for the label's on-screen height, breaks the
 * text into lines, then places and emits every glyph except spaces. Font metrics are in atlas
 * pixels and are multiplied by a per-label unit, so layout happens in the label's local space with
 * y up, and the matrix is applied only to finished corners. The line list is shared state refilled
 * for each label, so labels must be drawn one at a time. The backend flips y when it emits a quad,
 * using the screen height its Begin stores, so Begin must run first.
 */
namespace Gatewise.Platform.UI;

/// <summary>
/// Lays a label's text out in its rectangle (lines broken between words when it wraps, aligned by its
/// anchor) and draws each glyph as a quad through the label's transform. The glyphs come from the font
/// rasterised at the label's on-screen size, and each line starts on a whole pixel when the label is not
/// turned, so text is sharp at every window size.
/// </summary>
internal sealed class RaylibText(RaylibFonts fonts, RaylibCanvasBackend backend)
{
    /// <summary>
    /// Start and Length index into the label's text; Width is in label units and positions centred
    /// and right-aligned lines.
    /// </summary>
    private readonly List<(int Start, int Length, float Width)> lines = [];

    public void Draw(TextLabel label)
    {
        var matrix = label.Transform.LocalToWorld;
        // The matrix's second row is where local y lands, so its length is the on-screen size of
        // one label unit, even when the label is turned.
        var scale = new Vector2(matrix.M21, matrix.M22).Length();
        if (scale <= 1e-6f || label.FontSize <= 0f)
        {
            return;
        }

        var font = fonts.Get(label.FontSize * scale);
        // Label units per atlas pixel: size 20 at scale 1.5 asks for a 30-pixel font, giving 20 /
        // 30. Dividing by the font's actual size keeps the label's height right when that size was
        // clamped or the built-in font is used.
        var unit = label.FontSize / font.PixelSize;
        var rect = label.RectTransform.Rect;
        var text = label.Text;
        BreakLines(text, font, unit, label.Wrap ? rect.Width : float.PositiveInfinity);

        var lineHeight = label.FontSize * label.LineSpacing;
        // The first line counts its font size and each later one a line step: size 20, spacing 1.2
        // and three lines give 20 + 24 × 2 = 68. There is at least one line, even for empty text.
        var blockHeight = label.FontSize + (lineHeight * (lines.Count - 1));
        var top = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.YMin + blockHeight,
            _ => rect.Center.Y + (blockHeight * 0.5f),
        };
        var upright = MathF.Abs(matrix.M12) < 1e-4f && MathF.Abs(matrix.M21) < 1e-4f;
        var color = label.DrawnColor;
        var atlasWidth = (float)font.Font.Texture.Width;
        var atlasHeight = (float)font.Font.Texture.Height;
        var padding = font.Padding;

        for (var l = 0; l < lines.Count; l++)
        {
            var (start, length, width) = lines[l];
            var left = label.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.XMin,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - width,
                _ => rect.Center.X - (width * 0.5f),
            };
            var lineTop = top - (l * lineHeight);
            var snap = Vector2.Zero;
            if (upright)
            {
                var origin = Project(left, lineTop, matrix);
                // One shift serves the whole line, so glyph spacing is kept: an origin of (100.3,
                // 50.6) moves by (-0.3, 0.4).
                snap = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) - origin;
            }

            var pen = left;
            for (var i = start; i < start + length; i++)
            {
                var codepoint = (int)text[i];
                var index = font.GlyphIndex(codepoint);
                if (codepoint != ' ')
                {
                    var glyph = font.Glyph(index);
                    var atlas = font.Atlas(index);
                    // Quad and texture rectangle both grow by the padding on each side, so the
                    // glyph itself stays in place.
                    var x0 = pen + ((glyph.OffsetX - padding) * unit);
                    var y1 = lineTop - ((glyph.OffsetY - padding) * unit);
                    var x1 = x0 + ((atlas.Width + (2 * padding)) * unit);
                    var y0 = y1 - ((atlas.Height + (2 * padding)) * unit);

                    // The atlas is stored top row first: its top edge is the smaller texture coordinate.
                    var u0 = (atlas.X - padding) / atlasWidth;
                    var u1 = (atlas.X + atlas.Width + padding) / atlasWidth;
                    var vTop = (atlas.Y - padding) / atlasHeight;
                    var vBottom = (atlas.Y + atlas.Height + padding) / atlasHeight;
                    backend.Emit(
                        font.Font.Texture.Id,
                        Project(x0, y0, matrix) + snap,
                        Project(x0, y1, matrix) + snap,
                        Project(x1, y1, matrix) + snap,
                        Project(x1, y0, matrix) + snap,
                        new Vector2(u0, vBottom),
                        new Vector2(u0, vTop),
                        new Vector2(u1, vTop),
                        new Vector2(u1, vBottom),
                        color);
                }

                // Must match the advance used in line breaking, or the measured widths would no
                // longer align the text.
                pen += font.Advance(codepoint) * unit;
            }
        }
    }

    /// <summary>Fills <see cref="lines"/>: paragraphs split at newlines, then greedily between words to fit.</summary>
    private void BreakLines(string text, SizedFont font, float unit, float maxWidth)
    {
        lines.Clear();
        var paragraphStart = 0;
        // The <= gives text that ends in a newline its final empty line.
        while (paragraphStart <= text.Length)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = text.Length;
            }

            BreakParagraph(text, paragraphStart, end, font, unit, maxWidth);
            paragraphStart = end + 1;
        }
    }

    private void BreakParagraph(string text, int start, int end, SizedFont font, float unit, float maxWidth)
    {
        var lineStart = start;
        var lineWidth = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        for (var i = start; i < end; i++)
        {
            var advance = font.Advance(text[i]) * unit;
            if (text[i] == ' ')
            {
                lastBreak = i;
                // Taken before the space is added, so the breaking space does not count towards
                // the line's width.
                widthAtBreak = lineWidth;
            }
            else if (lineWidth + advance > maxWidth && lastBreak > lineStart)
            {
                // With 10-unit characters and a maximum of 55, "aaa bbb" overflows at the second b
                // and stores (0, 3, 30). A word with no space before it on its line is not split
                // and runs past the edge.
                lines.Add((lineStart, lastBreak - lineStart, widthAtBreak));
                lineStart = lastBreak + 1;
                // Remeasures only what moved down, stopping before the current character, which is
                // added below.
                lineWidth = Width(text, lineStart, i, font, unit);
                lastBreak = -1;
            }

            lineWidth += advance;
        }

        lines.Add((lineStart, end - lineStart, TrimmedWidth(text, lineStart, end, lineWidth, font, unit)));
    }

    private static float Width(string text, int start, int end, SizedFont font, float unit)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += font.Advance(text[i]) * unit;
        }

        return width;
    }

    private static float TrimmedWidth(string text, int start, int end, float width, SizedFont font, float unit)
    {
        for (var i = end - 1; i >= start && text[i] == ' '; i--)
        {
            width -= font.Advance(' ') * unit;
        }

        return width;
    }

    private static Vector2 Project(float x, float y, in Matrix4x4 matrix)
    {
        var world = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        return new Vector2(world.X, world.Y);
    }
}
