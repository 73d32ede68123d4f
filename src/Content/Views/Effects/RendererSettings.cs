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

    public static IEnumerable<RenderFeature> Features()
    {
        yield return new DepthNormalsFeature();
        yield return new CustomTextureFeature
        {
            settings = { LayerMask = 1 << Constant.Layer.DepthTransparent },
        };
        yield return new CustomFeature { settings = { material = InkAndVignette } };
    }

    private static Material? inkAndVignette;

    /// <summary>The full-screen effect of the shipped renderer.</summary>
    public static Material InkAndVignette => inkAndVignette ??= new Material(
        Shader.Register(new Shader("Gatewise/InkAndVignette", InkFragment, Shader.FullScreenVertex)), "InkAndVignette");

    private const string InkFragment = """
        #version 330
        #ifdef GL_ARB_derivative_control
        #extension GL_ARB_derivative_control : enable
        #endif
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
            // each neighbour is read once for both its depth and its normal.
            ivec2 size = textureSize(_MainTex, 0);
            ivec2 last = size - 1;
            ivec2 here = min(ivec2(fragTexCoord * vec2(size)), last);
            vec4 colour = texelFetch(_MainTex, here, 0);
            vec4 centre = texelFetch(_CameraDepthNormalsTexture, here, 0);
            vec4 right, left, up, down;
        #ifdef GL_ARB_derivative_control
            // Pixels are shaded in two-by-two blocks, and the fine differences across a block are the
            // neighbour's value less this one's: in each direction one neighbour comes free, and only
            // the one on the far side of this pixel is read.
            bvec2 first = equal(ivec2(gl_FragCoord.xy) & 1, ivec2(0));
            ivec2 across = ivec2(first.x ? -1 : 1, first.y ? -1 : 1);
            vec4 alongX = texelFetch(_CameraDepthNormalsTexture, clamp(here + ivec2(across.x, 0), ivec2(0), last), 0);
            vec4 alongY = texelFetch(_CameraDepthNormalsTexture, clamp(here + ivec2(0, across.y), ivec2(0), last), 0);
            vec4 dx = dFdxFine(centre);
            vec4 dy = dFdyFine(centre);
            right = first.x ? centre + dx : alongX;
            left = first.x ? alongX : centre - dx;
            up = first.y ? centre + dy : alongY;
            down = first.y ? alongY : centre - dy;
        #else
            right = texelFetch(_CameraDepthNormalsTexture, min(here + ivec2(1, 0), last), 0);
            left = texelFetch(_CameraDepthNormalsTexture, max(here - ivec2(1, 0), ivec2(0)), 0);
            up = texelFetch(_CameraDepthNormalsTexture, min(here + ivec2(0, 1), last), 0);
            down = texelFetch(_CameraDepthNormalsTexture, max(here - ivec2(0, 1), ivec2(0)), 0);
        #endif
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
