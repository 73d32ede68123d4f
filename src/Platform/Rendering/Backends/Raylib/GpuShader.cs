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

    public GpuShader(Shader shader)
    {
        Source = shader;
        Program = Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
        if (!Raylib.IsShaderValid(Program) || Program.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader {shader.Name} did not compile; its objects draw with the default shader");
        }

        Samplers = [.. SamplerPattern().Matches(shader.FragmentSource).Select(static m => global::Gatewise.Platform.Rendering.Shader.PropertyToID(m.Groups[1].Value))];
    }

    public Shader Source { get; }

    public RShader Program { get; }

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

    public void Unload() => Raylib.UnloadShader(Program);

    [GeneratedRegex(@"uniform\s+sampler2D\s+(\w+)\s*;")]
    private static partial Regex SamplerPattern();
}
