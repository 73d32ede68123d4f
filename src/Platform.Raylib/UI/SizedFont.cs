using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Gatewise.Platform.UI;

/// <summary>One rasterisation of the font, with a fast lookup from character to glyph.</summary>
internal sealed unsafe class SizedFont
{
    private readonly Dictionary<int, int> glyphByCodepoint = [];
    private readonly int fallbackGlyph;

    public SizedFont(Font font, int pixelSize, bool owned)
    {
        Font = font;
        PixelSize = pixelSize;
        Owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphByCodepoint.TryAdd(font.Glyphs[i].Value, i);
        }

        fallbackGlyph = glyphByCodepoint.GetValueOrDefault('?');
    }

    public Font Font { get; }

    /// <summary>The height of a line in atlas pixels.</summary>
    public int PixelSize { get; }

    public bool Owned { get; }

    public int Padding => Font.GlyphPadding;

    public int GlyphIndex(int codepoint) => glyphByCodepoint.TryGetValue(codepoint, out var index) ? index : fallbackGlyph;

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Atlas(int index) => Font.Recs[index];

    /// <summary>How far a character moves the pen, in atlas pixels.</summary>
    public float Advance(int codepoint)
    {
        var index = GlyphIndex(codepoint);
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
    }
}
