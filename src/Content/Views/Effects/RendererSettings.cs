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
            // Each neighbour is read once for both its depth and its normal: texture reads are most of
            // what a full-screen pass costs on a software renderer.
            vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
            vec4 colour = texture(_MainTex, fragTexCoord);
            vec4 centre = texture(_CameraDepthNormalsTexture, fragTexCoord);
            float depth = depthOf(centre);
            vec2 normal = centre.xy;
            float edge = 0.0;
            for (int i = 0; i < 2; i++)
            {
                vec2 step = i == 0 ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
                vec4 ahead = texture(_CameraDepthNormalsTexture, fragTexCoord + step);
                float d2 = depthOf(texture(_CameraDepthNormalsTexture, fragTexCoord - step));
                float depthJump = abs(depthOf(ahead) + d2 - 2.0 * depth) / max(depth, 0.02);
                float normalJump = length(ahead.xy - normal);
                edge = max(edge, max(smoothstep(0.12, 0.3, depthJump), smoothstep(0.22, 0.45, normalJump)));
            }

            vec3 ink = colour.rgb * 0.35;
            vec3 inked = mix(colour.rgb, ink, edge * 0.75);
            vec2 centred = fragTexCoord - 0.5;
            float vignette = 1.0 - dot(centred, centred) * 0.45;
            // Alpha passes through: a preview camera that clears to a clear colour keeps its clear background.
            finalColor = vec4(inked * vignette, colour.a);
        }
        """;
}
