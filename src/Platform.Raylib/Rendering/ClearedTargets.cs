using Color = Gatewise.Platform.Maths.Color;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// Render textures cleared whole (colour and depth) that nothing has drawn into since, with the colour they
/// hold. On a software renderer a clear costs about as much as a draw over the whole target, and a pass may
/// clear a texture every frame that nothing then draws into (a tagged-objects texture with no tagged object
/// in view): clearing it again to the same colour changes nothing, so it is skipped.
/// </summary>
internal sealed class ClearedTargets
{
    private readonly Dictionary<RenderTexture, Color> cleared = [];

    /// <summary>Whether clearing the texture (its colour too when <paramref name="color"/>) would change nothing.</summary>
    public bool Holds(RenderTexture texture, bool color, Color background)
        => cleared.TryGetValue(texture, out var held) && (!color || held == background);

    public void Cleared(RenderTexture texture, Color background) => cleared[texture] = background;

    /// <summary>Something drew into the texture, or cleared only part of it: its contents are no longer known.</summary>
    public void Touched(RenderTexture? texture)
    {
        if (texture is not null && cleared.Count > 0)
        {
            cleared.Remove(texture);
        }
    }
}
