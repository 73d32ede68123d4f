using System.Text.RegularExpressions;
using Raylib_cs;
using Color = Gatewise.Platform.Maths.Color;
using RShader = Raylib_cs.Shader;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// One compiled program with its uniform locations by property id, looked up once, and the samplers its
/// source declares. Per-camera values are sent once per camera and program.
/// </summary>
internal sealed partial class GpuShader
{
    private readonly Dictionary<int, int> locations = [];

    /// <param name="instanced">The variant that draws many copies of a mesh at once (shaders with an instanced vertex stage only).</param>
    public unsafe GpuShader(Shader shader, bool instanced = false)
    {
        Source = shader;
        var vertex = instanced ? shader.InstancedVertexSource ?? throw new ArgumentException($"Shader {shader.Name} has no instanced vertex stage", nameof(shader)) : shader.VertexSource;
        Program = Raylib.LoadShaderFromMemory(vertex, shader.FragmentSource);
        if (!Raylib.IsShaderValid(Program) || Program.Id == Rlgl.GetShaderIdDefault() || Program.Locs is null)
        {
            // Draw on with a plain program of the same kind: full-screen effects become a copy, the rest unlit.
            Log.Error($"Shader {shader.Name} did not compile; it draws as a plain copy or unlit colour instead");
            var fullScreen = shader.VertexSource == ShaderSources.FullScreenVertex;
            Program = Raylib.LoadShaderFromMemory(
                fullScreen ? ShaderSources.FullScreenVertex : vertex, fullScreen ? ShaderSources.BlitFragment : ShaderSources.PlainFragment);
        }

        NativeLedger.Made(NativeKind.Shader, OwnId, shader.Name);
        if (instanced)
        {
            Program.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Program, "instanceTransform");
        }

        Samplers = [.. SamplerPattern().Matches(shader.FragmentSource).Select(static m => global::Gatewise.Platform.Rendering.Shader.PropertyToID(m.Groups[1].Value))];
    }

    public Shader Source { get; }

    /// <summary>Whether many copies of a mesh can be drawn with this shader in one call (it has an instanced vertex stage).</summary>
    public bool CanInstance => Source.InstancedVertexSource is not null;

    public RShader Program { get; }

    /// <summary>The program's id, or 0 where it is Raylib's default program, which Raylib keeps and frees itself.</summary>
    private uint OwnId => Program.Id == Rlgl.GetShaderIdDefault() ? 0 : Program.Id;

    /// <summary>Property ids of the sampler uniforms the fragment stage declares.</summary>
    public int[] Samplers { get; }

    /// <summary>The camera whose values this program last received.</summary>
    public int CameraSerial { get; set; } = -1;

    public int Location(int propertyId)
    {
        if (!locations.TryGetValue(propertyId, out var location))
        {
            location = Raylib.GetShaderLocation(Program, global::Gatewise.Platform.Rendering.Shader.PropertyName(propertyId));
            locations[propertyId] = location;
        }

        return location;
    }

    public void Unload()
    {
        NativeLedger.Released(NativeKind.Shader, OwnId, Source.Name);
        Raylib.UnloadShader(Program);
    }

    [GeneratedRegex(@"uniform\s+sampler2D\s+(\w+)\s*;")]
    private static partial Regex SamplerPattern();
}
