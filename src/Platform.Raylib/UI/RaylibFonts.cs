using Raylib_cs;

namespace Gatewise.Platform.UI;

/// <summary>
/// The game's font, rasterised once per pixel size that the canvases ask for, so each label is drawn from
/// glyphs of exactly its on-screen size and stays crisp. The font is a bold TTF found on the system at run
/// time (<see cref="Rendering.Font.Default"/>, with the arrows and signs the gates show); without one,
/// Raylib's own font stands in.
/// </summary>
internal sealed class RaylibFonts
{
    public const int MinimumSize = 6;
    public const int MaximumSize = 256;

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
            path = Rendering.Font.Default.Path;
            if (path is null)
            {
                Log.Warning("No TTF font found; labels use the built-in font");
            }
        }

        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, size, Rendering.Font.Codepoints, Rendering.Font.Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new SizedFont(font, size, owned: true);
            }
        }

        var fallback = Raylib.GetFontDefault();
        return new SizedFont(fallback, fallback.BaseSize, owned: false);
    }
}
