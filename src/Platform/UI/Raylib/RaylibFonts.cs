using Raylib_cs;

namespace Gatewise.Platform.UI;

/// <summary>
/// The game's font, rasterised once per pixel size that the canvases ask for, so each label is drawn from
/// glyphs of exactly its on-screen size and stays crisp. The font is a bold TTF found on the system at run
/// time (with the arrows and signs the gates show); without one, Raylib's own font stands in.
/// </summary>
internal sealed class RaylibFonts
{
    public const int MinimumSize = 6;
    public const int MaximumSize = 256;

    /// <summary>Where the game's font is looked for, first found wins.</summary>
    public static readonly string[] FontPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, SizedFont> bySize = [];
    private string? path;
    private bool searched;

    public SizedFont Get(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinimumSize, MaximumSize);
        if (!bySize.TryGetValue(size, out var font))
        {
            font = Load(size);
            bySize[size] = font;
        }

        return font;
    }

    public void Release()
    {
        foreach (var font in bySize.Values)
        {
            if (font.Owned)
            {
                Raylib.UnloadFont(font.Font);
            }
        }

        bySize.Clear();
    }

    private SizedFont Load(int size)
    {
        if (!searched)
        {
            searched = true;
            path = Array.Find(FontPaths, File.Exists);
            if (path is null)
            {
                Log.Warning("No TTF font found; labels use the built-in font");
            }
        }

        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new SizedFont(font, size, owned: true);
            }
        }

        var fallback = Raylib.GetFontDefault();
        return new SizedFont(fallback, fallback.BaseSize, owned: false);
    }

    /// <summary>Printable ASCII, Latin-1, and the signs the game writes (× ÷ arrows, ellipsis, bullet).</summary>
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

        list.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x2026, 0x2022, 0x2212, 0x00D7, 0x00F7]);
        return [.. list.Distinct()];
    }
}
