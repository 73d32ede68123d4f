namespace Gatewise.Platform.Rendering;

/// <summary>
/// A TrueType font by file, rasterised by the backend on first use. <see cref="Default"/> is a bold
/// system font with the signs the game shows (× ÷ ↑ ↓ ← →), found at run time; where none is installed the
/// backend falls back to its own built-in font, which lacks those signs.
/// </summary>
public sealed class Font
{
    /// <summary>Fonts searched for <see cref="Default"/>, best first.</summary>
    public static readonly string[] DefaultCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private static Font? defaultFont;

    public Font(string? path, int rasterSize = 96)
    {
        Path = path;
        RasterSize = rasterSize;
    }

    /// <summary>The font file; null for the backend's built-in font.</summary>
    public string? Path { get; }

    /// <summary>Pixel height glyphs are rasterised at; text is scaled from it.</summary>
    public int RasterSize { get; }

    public static Font Default => defaultFont ??= new Font(FindDefault());

    /// <summary>
    /// Characters rasterised: printable ASCII and Latin-1, the arithmetic and arrow signs, and a few
    /// symbols screens use (bullet, ellipsis, check mark, star, heart, play triangle).
    /// </summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    private static string? FindDefault()
    {
        foreach (var candidate in DefaultCandidates)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        const string fonts = "/usr/share/fonts";
        if (!Directory.Exists(fonts))
        {
            return null;
        }

        try
        {
            return Directory.EnumerateFiles(fonts, "DejaVuSans-Bold.ttf", SearchOption.AllDirectories).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        for (var c = 0x2190; c <= 0x2199; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2212, 0x2022, 0x2026, 0x2713, 0x2714, 0x2716, 0x2605, 0x2606, 0x2665, 0x25B6, 0x25C0, 0x266A]);
        return [.. list];
    }

    public override string ToString() => Path is null ? "built-in font" : System.IO.Path.GetFileName(Path);
}
