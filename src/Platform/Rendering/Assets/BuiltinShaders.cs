namespace Gatewise.Platform.Rendering;

/// <summary>The shaders the engine ships, registered by name on first use.</summary>
internal static class BuiltinShaders
{
    /// <summary>The tag of the pass that draws depth (and here depth with normals) of opaque objects.</summary>
    public const string DepthOnlyTag = "DepthOnly";

    public static readonly Shader Lit = new("Gatewise/Lit", ShaderSources.LitFragment, passTags: DepthOnlyTag) { WritesDepthNormals = true };

    public static readonly Shader Unlit = new("Gatewise/Unlit", ShaderSources.UnlitFragment, passTags: DepthOnlyTag) { WritesDepthNormals = true };

    public static readonly Shader Sky = new("Gatewise/Sky", ShaderSources.SkyFragment, ShaderSources.SkyVertex, RenderQueue.Background);

    public static readonly Shader Blit = new("Gatewise/Blit", ShaderSources.BlitFragment, ShaderSources.FullScreenVertex);

    /// <summary>What text labels and particles draw with: their glyph or spark texture tinted by vertex colour.</summary>
    public static readonly Shader Sprites = new("Gatewise/Sprites", ShaderSources.PlainFragment, renderQueue: RenderQueue.Transparent);

    public static readonly Shader DepthNormals = new("Hidden/Internal-DepthNormalsTexture", ShaderSources.DepthNormalsFragment, ShaderSources.DepthNormalsVertex)
    {
        InstancedVertexSource = ShaderSources.DepthNormalsVertexInstanced,
    };

    private static bool registered;

    public static void EnsureRegistered()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        foreach (var shader in new[] { Lit, Unlit, Sky, Blit, Sprites, DepthNormals })
        {
            Shader.Register(shader);
        }
    }
}
