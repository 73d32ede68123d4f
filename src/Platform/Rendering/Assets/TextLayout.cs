namespace Gatewise.Platform.Rendering;

/// <summary>Text sizes without glyphs: lines by newline, an average advance per character.</summary>
internal static class TextLayout
{
    /// <summary>Average advance of a glyph as a fraction of the line height.</summary>
    public const float EstimatedAdvance = 0.58f;

    public static Vector2 Estimate(string text, float size)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            longest = Math.Max(longest, ++current);
        }

        return new Vector2(longest * size * EstimatedAdvance, lines * size);
    }
}
