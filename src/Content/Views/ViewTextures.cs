/*
 * Draws each distinct pattern texture once and keeps it in a static table; a lit material reaches
 * its texture through ViewPalette, which calls back into Pattern only when it holds no material
 * under that name.
 */
using Scripts;

namespace Gatewise.Content.Views;

/// <summary>The textures of the views, drawn in code from the same patterns as the skins.</summary>
internal static class ViewTextures
{
    private static readonly Dictionary<string, Texture2D> Made = new(StringComparer.Ordinal);

    public static Texture2D Pattern(string kind, string background, string foreground, int count)
    {
        var key = $"{kind}{background}{foreground}{count}";
        if (!Made.TryGetValue(key, out var texture))
        {
            texture = BundlePatterns.Draw(new BundlePattern { Kind = kind, Background = background, Foreground = foreground, Count = count }, key)!;
            Made.Add(key, texture);
        }

        return texture;
    }

    /// <summary>
    /// The name repeats Pattern's key because ViewPalette caches by it: an argument left out here
    /// would return a material made earlier with another texture.
    /// </summary>
    public static Material Material(string kind, string background, string foreground, int count)
        => ViewPalette.Textured($"{kind}{background}{foreground}{count}", () => Pattern(kind, background, foreground, count));
}
