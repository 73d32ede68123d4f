/*
 * Builds the list of render features and hands it to the pipeline before the first scene loads.
 * Apply passes on the sequence from Features, whose last entry reads InkAndVignette; that first
 * read compiles nothing by itself but creates and registers the shader from InkFragment and wraps
 * it in a material kept in a static field. Later reads, from here or elsewhere, get that same
 * material.
 */
using Scripts;

namespace Gatewise.Content.Views.Effects;

/// <summary>
/// The renderer's settings, set at start-up: its three features. The depth-and-normals texture feeds the
/// full-screen effect, which draws soft ink lines where depth or facing jumps (the cartoon look) and
/// darkens the corners a little; the tagged-objects texture is made for the layer "DepthTransparent".
/// </summary>
internal static class RendererSettings
{
    [BeforeFirstSceneLoad]
    public static void Apply() => RenderPipeline.SetFeatures(Features());

    /// <summary>
    /// An iterator, so its body runs only while the result is enumerated, and each enumeration
    /// makes new feature objects around the one shared material.
    /// </summary>
    public static IEnumerable<RenderFeature> Features()
    {
        yield return new DepthNormalsFeature();
        // The mask holds one bit per layer, so the layer's index is shifted into place: index 3
        // would give 8.
        yield return new CustomTextureFeature
        {
            settings = { LayerMask = 1 << Constant.Layer.DepthTransparent },
        };
        yield return new CustomFeature { settings = { material = InkAndVignette } };
    }

    /// <summary>
    /// Null until InkAndVignette is first read; keeping it stops later reads from registering the
    /// shader again.
    /// </summary>
    private static Material? inkAndVignette;

    /// <summary>The full-screen effect of the shipped renderer.</summary>
    public static Material InkAndVignette => inkAndVignette ??= new Material(
        Shader.Register(new Shader("Gatewise/InkAndVignette", InkFragment, Shader.FullScreenVertex)), "InkAndVignette");

    /// <summary>
    /// Depth edges compare both neighbours' sum with twice the centre, so an even slope cancels
    /// out: 0.4, 0.5, 0.6 gives 0, while 0.5, 0.5, 0.7 gives 0.2 / 0.5 = 0.4, past 0.3 and so full
    /// ink. The 0.02 floor keeps the division finite at zero depth. Full ink leaves 0.25 + 0.75 *
    /// 0.35, about 51% of the colour, and a corner keeps 1 - 0.5 * 0.45 = 77.5%.
    /// </summary>
    private const string InkFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform sampler2D _CameraDepthNormalsTexture;
        out vec4 finalColor;

        float depthOf(vec4 encoded)
        {
            return dot(encoded.zw, vec2(1.0, 1.0 / 255.0));
        }

        void main()
        {
            // The image and its depth and normals have the target's size, so each read is of one whole
            // texel: fetched by index, with no filtering or wrapping to work out, and held to the edge as
            // clamping would. Reads are most of what a full-screen pass costs on a software renderer, so
            // each neighbour is read once for both its depth and its normal, and both axes are worked out
            // side by side rather than in a loop.
            ivec2 size = textureSize(_MainTex, 0);
            ivec2 last = size - 1;
            ivec2 here = min(ivec2(fragTexCoord * vec2(size)), last);
            vec4 colour = texelFetch(_MainTex, here, 0);
            vec4 centre = texelFetch(_CameraDepthNormalsTexture, here, 0);
            vec4 right = texelFetch(_CameraDepthNormalsTexture, min(here + ivec2(1, 0), last), 0);
            vec4 left = texelFetch(_CameraDepthNormalsTexture, max(here - ivec2(1, 0), ivec2(0)), 0);
            vec4 up = texelFetch(_CameraDepthNormalsTexture, min(here + ivec2(0, 1), last), 0);
            vec4 down = texelFetch(_CameraDepthNormalsTexture, max(here - ivec2(0, 1), ivec2(0)), 0);
            float depth = depthOf(centre);
            vec2 sums = vec2(depthOf(right) + depthOf(left), depthOf(up) + depthOf(down));
            vec2 depthJumps = abs(sums - 2.0 * depth) / max(depth, 0.02);
            vec2 normalJumps = vec2(length(right.xy - centre.xy), length(up.xy - centre.xy));
            vec2 edges = max(smoothstep(0.12, 0.3, depthJumps), smoothstep(0.22, 0.45, normalJumps));
            float edge = max(edges.x, edges.y);

            vec3 ink = colour.rgb * 0.35;
            vec3 inked = mix(colour.rgb, ink, edge * 0.75);
            vec2 centred = fragTexCoord - 0.5;
            float vignette = 1.0 - dot(centred, centred) * 0.45;
            // Alpha passes through: a preview camera that clears to a clear colour keeps its clear background.
            finalColor = vec4(inked * vignette, colour.a);
        }
        """;
}
