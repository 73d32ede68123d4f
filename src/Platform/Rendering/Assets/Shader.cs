namespace Gatewise.Platform.Rendering;

/// <summary>
/// A GLSL 330 program by name, with the pass tags that passes select objects by ("DepthOnly" for
/// everything opaque and lit). A shader given only a fragment source shares the standard vertex stage,
/// which applies "_BaseMap_ST" and the inflation "_ZizodAduOffset". Global textures set here are seen by
/// every shader that declares a sampler of the same name.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [];
    private static readonly Dictionary<string, Shader> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, Texture?> Globals = [];

    private readonly string[] passTags;

    public Shader(string name, string fragmentSource, string? vertexSource = null, int renderQueue = Rendering.RenderQueue.Geometry, params string[] passTags)
    {
        Name = name;
        FragmentSource = fragmentSource;
        VertexSource = vertexSource ?? ShaderSources.StandardVertex;
        InstancedVertexSource = vertexSource is null ? ShaderSources.StandardVertexInstanced : null;
        RenderQueue = renderQueue;
        this.passTags = passTags;
    }

    public string Name { get; }

    public string VertexSource { get; }

    public string FragmentSource { get; }

    /// <summary>
    /// The vertex stage that draws many copies of a mesh in one call, each copy's object matrix a vertex
    /// attribute; null when the shader has none.
    /// </summary>
    internal string? InstancedVertexSource { get; init; }

    /// <summary>
    /// Whether the fragment stage writes the depth-and-normals encoding as its second output, so the opaque
    /// objects can fill the depth-and-normals texture as they draw instead of being drawn for it again.
    /// </summary>
    internal bool WritesDepthNormals { get; init; }

    /// <summary>The queue a material of this shader draws in unless the material says otherwise.</summary>
    public int RenderQueue { get; }

    public IReadOnlyList<string> PassTags => passTags;

    /// <summary>The lit shader of everything solid: texture, colour, sun, sky light, fog and inflation.</summary>
    public static Shader Lit => BuiltinShaders.Lit;

    /// <summary>Colour and texture only, no light: labels, glows, flat decals.</summary>
    public static Shader Unlit => BuiltinShaders.Unlit;

    /// <summary>The gradient sky drawn behind everything by cameras that clear to the skybox.</summary>
    public static Shader Sky => BuiltinShaders.Sky;

    /// <summary>
    /// The vertex stage of full-screen shaders (blits and effects): two triangles given in clip space, texture
    /// coordinates from the bottom-left, read by the fragment stage as fragTexCoord.
    /// </summary>
    public static string FullScreenVertex => ShaderSources.FullScreenVertex;

    public bool HasPassTag(string tag) => Array.IndexOf(passTags, tag) >= 0;

    /// <summary>A registered shader by name, or null.</summary>
    public static Shader? Find(string name)
    {
        BuiltinShaders.EnsureRegistered();
        return ByName.GetValueOrDefault(name);
    }

    /// <summary>Makes a shader findable by its name; a second shader of the same name is refused.</summary>
    public static Shader Register(Shader shader)
    {
        if (!ByName.TryAdd(shader.Name, shader) && ByName[shader.Name] != shader)
        {
            throw new InvalidOperationException($"Shader {shader.Name} is registered twice");
        }

        return shader;
    }

    /// <summary>The process-wide id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = Names.Count;
                Names.Add(name);
                Ids[name] = id;
            }

            return id;
        }
    }

    public static string PropertyName(int id)
    {
        lock (Ids)
        {
            return Names[id];
        }
    }

    public static void SetGlobalTexture(int id, Texture? texture) => Globals[id] = texture;

    public static void SetGlobalTexture(string name, Texture? texture) => SetGlobalTexture(PropertyToID(name), texture);

    public static Texture? GetGlobalTexture(int id) => Globals.GetValueOrDefault(id);

    public static Texture? GetGlobalTexture(string name) => GetGlobalTexture(PropertyToID(name));

    internal static IReadOnlyDictionary<int, Texture?> GlobalTextures => Globals;

    internal static void ClearGlobals() => Globals.Clear();

    public override string ToString() => Name;
}
