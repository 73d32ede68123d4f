namespace Gatewise.Platform.Rendering;

/// <summary>
/// GLSL 330 sources of the built-in shaders. Every program may read the per-camera values the renderer
/// sets: _SunDirection (the way sunlight travels), _SunColor, _AmbientSky, _AmbientGround,
/// _CameraPosition, _FogColor (alpha = strength), _FogRange (start, end) and _CameraFar, all in the
/// drawing space of the backend; custom fragment shaders receive fragTexCoord, fragColor, fragNormal and
/// fragPosition from the standard vertex stage.
/// </summary>
internal static class ShaderSources
{
    // The two standard vertex stages differ only in where the object matrix comes from; the inputs, the
    // surface values they pass on and the way they grow and tile a mesh are one text.
    private const string StandardVertexInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        """;

    private const string StandardVertexOutputs = """
        uniform float _ZizodAduOffset;
        uniform vec4 _BaseMap_ST;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        """;

    private const string Inflated = """
            // The offset is a change of diameter, so each side moves out by half of it.
            vec3 position = vertexPosition + vertexNormal * (_ZizodAduOffset * 0.5);
        """;

    private const string StandardVertexSurface = $$"""
        {{Inflated}}
            fragTexCoord = vertexTexCoord * _BaseMap_ST.xy + _BaseMap_ST.zw;
            fragColor = vertexColor;
        """;

    public const string StandardVertex = $$"""
        #version 330
        {{StandardVertexInputs}}
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        {{StandardVertexOutputs}}
        void main()
        {
        {{StandardVertexSurface}}
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(position, 1.0));
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    /// <summary>
    /// The standard vertex stage for many copies of one mesh in one draw: each copy's object matrix comes
    /// as a vertex attribute, and "mvp" holds view and projection alone.
    /// </summary>
    public const string StandardVertexInstanced = $$"""
        #version 330
        {{StandardVertexInputs}}
        in mat4 instanceTransform;
        uniform mat4 mvp;
        {{StandardVertexOutputs}}
        void main()
        {
        {{StandardVertexSurface}}
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vec4 world = instanceTransform * vec4(position, 1.0);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // What opaque objects write alongside their colour when the depth-and-normals texture is filled as they
    // draw (the second output is dropped otherwise): the view-space normal and the distance along the view.
    /// <summary>What the standard vertex stage hands a surface's fragment stage, and the surface's own colour and texture.</summary>
    private const string SurfaceInputs = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D _BaseMap;
        uniform vec4 _BaseColor;
        """;

    private const string DepthNormalsOutput = """
        uniform mat4 matView;
        uniform float _CameraFar;
        layout(location = 0) out vec4 finalColor;
        layout(location = 1) out vec4 depthNormals;
        """;

    private const string WriteDepthNormals = """
            depthNormals = encodeDepthNormals(mat3(matView) * n, -(matView * vec4(fragPosition, 1.0)).z);
        """;

    /// <summary>View-space normal (two channels) and linear depth (two channels) packed into 8-bit RGBA.</summary>
    private const string DepthNormalsEncoding = """
        vec4 encodeDepthNormals(vec3 viewNormal, float viewDepth)
        {
            vec3 n = normalize(viewNormal);
            float depth = clamp(viewDepth / max(_CameraFar, 0.001), 0.0, 1.0);
            float scale = 1.7777;
            vec2 encoded = n.xy / (n.z + 1.0);
            encoded = encoded / scale * 0.5 + 0.5;
            vec2 depthBytes = vec2(1.0, 255.0) * depth;
            depthBytes = fract(depthBytes);
            depthBytes.x -= depthBytes.y / 255.0;
            return vec4(encoded, depthBytes);
        }
        """;

    public const string LitFragment = $$"""
        #version 330
        {{SurfaceInputs}}
        uniform vec3 _SunDirection;
        uniform vec3 _SunColor;
        uniform vec3 _AmbientSky;
        uniform vec3 _AmbientGround;
        uniform vec3 _CameraPosition;
        uniform vec4 _FogColor;
        uniform vec2 _FogRange;
        {{DepthNormalsOutput}}
        {{DepthNormalsEncoding}}
        void main()
        {
            vec4 base = texture(_BaseMap, fragTexCoord) * _BaseColor * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toLight = -_SunDirection;
            vec3 toCamera = _CameraPosition - fragPosition;
            float distance = length(toCamera);
            vec3 toEye = toCamera / max(distance, 0.0001);
            float facing = dot(n, toLight);
            // Wrapped diffuse keeps the shaded side readable, as a casual look wants.
            float diffuse = clamp(facing * 0.6 + 0.4, 0.0, 1.0);
            vec3 ambient = mix(_AmbientGround, _AmbientSky, n.y * 0.5 + 0.5);
            // Powers by multiplying: a software renderer works pow out through a logarithm and an exponential.
            float away = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            float rim = away * away * away * 0.22;
            float h = max(dot(n, normalize(toLight + toEye)), 0.0);
            float h2 = h * h;
            float h8 = h2 * h2;
            h8 *= h8;
            float h32 = h8 * h8;
            h32 *= h32;
            float highlight = h32 * h8 * 0.18 * step(0.0, facing);
            vec3 color = base.rgb * (ambient + _SunColor * diffuse) + (rim + highlight) * _SunColor;
            float fog = clamp((distance - _FogRange.x) / max(_FogRange.y - _FogRange.x, 0.001), 0.0, 1.0) * _FogColor.a;
            finalColor = vec4(mix(color, _FogColor.rgb, fog), base.a);
        {{WriteDepthNormals}}
        }
        """;

    /// <summary>Texture tinted by colour, one output: labels, particles and the stand-in for a shader that failed.</summary>
    public const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _BaseMap;
        uniform vec4 _BaseColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(_BaseMap, fragTexCoord) * _BaseColor * fragColor;
        }
        """;

    public const string UnlitFragment = $$"""
        #version 330
        {{SurfaceInputs}}
        {{DepthNormalsOutput}}
        {{DepthNormalsEncoding}}
        void main()
        {
            finalColor = texture(_BaseMap, fragTexCoord) * _BaseColor * fragColor;
            vec3 n = normalize(fragNormal);
        {{WriteDepthNormals}}
        }
        """;

    /// <summary>A full-screen triangle pair given in clip space; the sky reads the view ray per pixel.</summary>
    public const string FullScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        out vec2 fragClip;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragClip = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>The sky's full-screen pair, placed on the far plane so only pixels nothing else covers are shaded.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 _InverseViewProjection;
        uniform vec3 _CameraPosition;
        out vec3 fragRay;
        void main()
        {
            // The far point under each corner; the ray toward it interpolates exactly across the screen.
            vec4 far = _InverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            fragRay = far.xyz / far.w - _CameraPosition;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 fragRay;
        uniform vec4 _SkyTop;
        uniform vec4 _SkyHorizon;
        uniform vec4 _SkyBottom;
        out vec4 finalColor;
        void main()
        {
            float up = normalize(fragRay).y;
            vec3 color = up >= 0.0
                ? mix(_SkyHorizon.rgb, _SkyTop.rgb, sqrt(up))
                : mix(_SkyHorizon.rgb, _SkyBottom.rgb, clamp(-up * 4.0, 0.0, 1.0));
            finalColor = vec4(color, 1.0);
        }
        """;

    public const string BlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(_MainTex, fragTexCoord);
        }
        """;

    // The depth-and-normals pass draws every opaque object a second time, so its stages pass on only what
    // it writes: the view-space normal and the distance along the view, turned into view space per vertex.
    private const string DepthNormalsVertexValues = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform float _ZizodAduOffset;
        out vec3 fragViewNormal;
        out float fragViewDepth;
        """;

    /// <summary>The depth-and-normals pass's vertex stage: inflated like the standard one, view space out.</summary>
    public const string DepthNormalsVertex = $$"""
        #version 330
        {{DepthNormalsVertexValues}}
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
        {{Inflated}}
            fragViewNormal = mat3(matView) * normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragViewDepth = -(matView * (matModel * vec4(position, 1.0))).z;
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    /// <summary>The instanced twin of <see cref="DepthNormalsVertex"/> ("mvp" holds view and projection alone).</summary>
    public const string DepthNormalsVertexInstanced = $$"""
        #version 330
        {{DepthNormalsVertexValues}}
        // Placed past the locations the mesh's own attributes take: this stage reads fewer of them than the
        // standard one, and the copies' matrices must not land on a colour or texture slot that the mesh's
        // vertex layout, shared with every other draw of it, keeps.
        layout(location = 12) in mat4 instanceTransform;
        void main()
        {
        {{Inflated}}
            fragViewNormal = mat3(matView) * normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vec4 world = instanceTransform * vec4(position, 1.0);
            fragViewDepth = -(matView * world).z;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The depth-and-normals pass's own fragment stage, for when the opaque objects cannot write them alongside.</summary>
    public const string DepthNormalsFragment = $$"""
        #version 330
        in vec3 fragViewNormal;
        in float fragViewDepth;
        uniform float _CameraFar;
        out vec4 finalColor;
        {{DepthNormalsEncoding}}
        void main()
        {
            finalColor = encodeDepthNormals(fragViewNormal, fragViewDepth);
        }
        """;
}
