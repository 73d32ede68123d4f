/*
 * Draws world text and particles as textured quads, and measures and draws screen text. World text
 * goes through Layout, which fills the shared lists of codepoints and lines, and then Glyphs,
 * which reads them; another Layout, such as one from MeasureText, overwrites them, so the two
 * steps must follow directly. Screen text is laid out by Raylib itself. NativeFont loads each font
 * on first use and keeps it until DisposeFonts.
 */
using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;
using RFont = Raylib_cs.Font;
using RMatrix = System.Numerics.Matrix4x4;

namespace Gatewise.Platform.Rendering;

/// <summary>Text in the world and on the screen, and particles: glyph and spark quads through Raylib's batch.</summary>
public sealed unsafe partial class RaylibBackend
{
    /// <summary>
    /// Eight directions of nearly equal length: a diagonal of 0.7 and 0.7 is about 0.99 long.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private readonly Dictionary<Font, RFont> fonts = [];
    /// <summary>
    /// Start and End index the codepoints list, with End excluded; Width is already scaled.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly List<int> codepoints = [];

    public void DrawText(TextMesh text, in RMatrix localToWorld)
    {
        var font = NativeFont(text.EffectiveFont);
        // Glyph metrics are in pixels at the font's base size, so a text size of 2 with a base
        // size of 64 scales them by 1/32.
        var scale = text.Size / font.BaseSize;
        Layout(font, text.Text, scale);
        var block = new Vector2(0, lines.Count * text.Size);
        foreach (var line in lines)
        {
            block.X = MathF.Max(block.X, line.Width);
        }

        // Labels that follow one another share Raylib's batch: one draw for all of them.
        FlushInstances();
        ApplyState(text.SharedMaterial ?? TextMesh.DefaultMaterial, noCull: true);
        var topLeft = TextMesh.AnchorOffset(text.Anchor, block);
        // The remainder serves as the column, 0 for left, 1 for centre and 2 for right, so it
        // depends on the anchors being numbered row by row in threes.
        var column = (int)text.Anchor % 3;
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var reach = text.OutlineWidth * text.Size;
            // The outline is the whole text drawn eight times, each shifted by the reach, and it
            // comes before the text proper so that the fill lies on top.
            foreach (var offset in OutlineOffsets)
            {
                Glyphs(font, text, localToWorld, topLeft + (offset * reach), block.X, column, scale, text.OutlineColor);
            }
        }

        Glyphs(font, text, localToWorld, topLeft, block.X, column, scale, text.Color);
        batchPending = true;
    }

    public void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        FlushInstances();
        var used = system.SharedMaterial ?? ParticleSystem.DefaultMaterial;
        ApplyState(used, noCull: true);
        // Half vectors make a particle's size the full side of its quad: size 2 reaches 1 each way
        // from the centre. The camera's own axes keep the quad facing it.
        var right = camera.Right * 0.5f;
        var up = camera.Up * 0.5f;
        var tint = used.Color;
        Rlgl.SetTexture(textures.Get(used.MainTexture).Id);
        for (var i = 0; i < particles.Length; i++)
        {
            var (size, color) = system.Appearance(particles[i]);
            var c = RaylibSpace.Color(color * tint);
            var p = particles[i].Position;
            var r = right * size;
            var u = up * size;
            // Makes room for four vertices before the quad begins, drawing the batch out if it is
            // full, so that a quad is not split.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // The top corners take v = 1 because the engine's textures run bottom to top.
            Corner(p - r + u, 0, 1);
            Corner(p - r - u, 0, 0);
            Corner(p + r - u, 1, 0);
            Corner(p + r + u, 1, 1);
            Rlgl.End();
        }

        // Goes back to Raylib's default texture, so later untextured shapes do not sample this
        // one.
        Rlgl.SetTexture(0);
        batchPending = true;
    }

    /// <summary>
    /// Uses the same Layout as world text. Empty text still counts as one line, so it measures 0
    /// wide and one size high.
    /// </summary>
    public Vector2 MeasureText(Font font, string text, float size)
    {
        var native = NativeFont(font);
        Layout(native, text, size / native.BaseSize);
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
        }

        return new Vector2(width, lines.Count * size);
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
        // No extra spacing is asked for, in keeping with MeasureText, which adds none.
        Raylib.DrawTextEx(NativeFont(font), text, position, size, 0f, RaylibSpace.Color(color));
        batchPending = true;
    }

    private static void Corner(Vector3 game, float u, float v)
    {
        var p = RaylibSpace.Point(game);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>One pass of a text block's glyphs, as quads in the text's plane.</summary>
    private void Glyphs(RFont font, TextMesh text, in RMatrix localToWorld, Vector2 topLeft, float blockWidth, int column, float scale, Color color)
    {
        var c = RaylibSpace.Color(color);
        var padding = font.GlyphPadding;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            var penX = topLeft.X + ((blockWidth - width) * column * 0.5f);
            var top = topLeft.Y - (l * text.Size);
            for (var i = start; i < end; i++)
            {
                var index = Raylib.GetGlyphIndex(font, codepoints[i]);
                var rect = font.Recs[index];
                var glyph = font.Glyphs[index];
                // The quad and its atlas rectangle both grow by the padding on every side, so the
                // glyph keeps its size and place: with padding 4, a glyph 10 pixels wide is drawn
                // from 18, starting 4 further left.
                var x0 = penX + ((glyph.OffsetX - padding) * scale);
                // OffsetY counts down from the top of the line while y here runs up, hence the
                // subtraction.
                var y0 = top - ((glyph.OffsetY - padding) * scale);
                var w = (rect.Width + (2 * padding)) * scale;
                var h = (rect.Height + (2 * padding)) * scale;
                var u0 = (rect.X - padding) / atlasWidth;
                var v0 = (rect.Y - padding) / atlasHeight;
                var u1 = (rect.X + rect.Width + padding) / atlasWidth;
                var v1 = (rect.Y + rect.Height + padding) / atlasHeight;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // The top corners take v0, the smaller value, because the font atlas is stored top
                // row first, unlike the particle textures above.
                Corner(Vector3.Transform(new Vector3(x0, y0, 0), localToWorld), u0, v0);
                Corner(Vector3.Transform(new Vector3(x0, y0 - h, 0), localToWorld), u0, v1);
                Corner(Vector3.Transform(new Vector3(x0 + w, y0 - h, 0), localToWorld), u1, v1);
                Corner(Vector3.Transform(new Vector3(x0 + w, y0, 0), localToWorld), u1, v0);
                Rlgl.End();
                penX += Advance(font, index) * scale;
            }
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>Splits text into codepoints and lines with their widths at a scale.</summary>
    private void Layout(RFont font, string text, float scale)
    {
        codepoints.Clear();
        lines.Clear();
        var start = 0;
        var width = 0f;
        // Runes join surrogate pairs, so a sign outside the 16-bit range is looked up as one
        // codepoint.
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                // The newline itself is not stored, so "ab\ncd" gives the ranges 0 to 2 and 2 to
                // 4.
                lines.Add((start, codepoints.Count, width));
                start = codepoints.Count;
                width = 0f;
                continue;
            }

            codepoints.Add(rune.Value);
            width += Advance(font, Raylib.GetGlyphIndex(font, rune.Value)) * scale;
        }

        // The last line has no newline to close it. It is added even when empty, so lines is not
        // empty after a layout.
        lines.Add((start, codepoints.Count, width));
    }

    /// <summary>
    /// A glyph without an advance, as in Raylib's built-in font, moves the pen by its width
    /// instead.
    /// </summary>
    private static float Advance(RFont font, int index)
        => font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;

    private RFont NativeFont(Font font)
    {
        if (fonts.TryGetValue(font, out var native))
        {
            return native;
        }

        // The built-in font stands unless the file exists and loads as a font of its own.
        native = Raylib.GetFontDefault();
        if (font.Path is not null && File.Exists(font.Path))
        {
            var loaded = Raylib.LoadFontEx(font.Path, font.RasterSize, Font.Codepoints, Font.Codepoints.Length);
            // A file that does not load gives back Raylib's own font, which Raylib keeps and frees.
            if (loaded.GlyphCount > 0 && loaded.Texture.Id != 0 && loaded.Texture.Id != native.Texture.Id)
            {
                // RFont is a struct, so the texture must be replaced before the value is stored
                // below; DisposeFonts unloads what was stored.
                loaded.Texture = TextureUpload.Mipmapped(loaded.Texture);
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                NativeLedger.Made(NativeKind.Font, loaded.Texture.Id, font.ToString());
                native = loaded;
            }
        }

        if (native.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font {font} not found; using the built-in font, which lacks some signs");
        }

        // A fallback is stored too, so a missing file is neither looked for nor warned about again
        // until the fonts are disposed.
        fonts[font] = native;
        return native;
    }

    private void DisposeFonts()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var (font, native) in fonts)
        {
            // Several entries may share the built-in font, which is Raylib's to free, so those are
            // passed over.
            if (native.Texture.Id != builtIn)
            {
                NativeLedger.Released(NativeKind.Font, native.Texture.Id, font.ToString());
                Raylib.UnloadFont(native);
            }
        }

        fonts.Clear();
    }
}
