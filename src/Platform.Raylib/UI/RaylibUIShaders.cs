using System.Text;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Gatewise.Platform.UI;

/// <summary>
/// The canvas shaders a raw image's material can name. "UI/Fill" shows the texture in colour up to
/// "_FillAmount" of its height and greyed above it: an unlock that fills as progress is made.
/// </summary>
internal sealed class RaylibUIShaders
{
    private const string FillFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _FillAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (fragTexCoord.y > _FillAmount)
            {
                float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
                texel.rgb = vec3(grey * 0.45 + 0.12);
            }
            finalColor = texel;
        }
        """;

    private Shader? fill;
    private bool failed;
    private int fillLocation;

    /// <summary>Starts drawing with the material's shader; null for the default shader (nothing to start).</summary>
    public Shader? Begin(UIMaterial material)
    {
        if (material.Shader != UIMaterial.FillShader)
        {
            return null;
        }

        var shader = Fill();
        if (shader is null)
        {
            return null;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader.Value);
        Raylib.SetShaderValue(shader.Value, fillLocation, material.GetFloat(UIMaterial.FillAmount), ShaderUniformDataType.Float);
        return shader;
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Release()
    {
        if (fill is { } shader)
        {
            Raylib.UnloadShader(shader);
        }

        fill = null;
        failed = false;
    }

    private unsafe Shader? Fill()
    {
        if (fill is { } loaded)
        {
            return loaded;
        }

        if (failed)
        {
            return null;
        }

        var code = Encoding.UTF8.GetBytes(FillFragment + "\0");
        fixed (byte* fragment = code)
        {
            var shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
            if (!Raylib.IsShaderValid(shader))
            {
                Log.Warning("The UI fill shader did not compile; fills draw plain");
                failed = true;
                return null;
            }

            fill = shader;
            fillLocation = Raylib.GetShaderLocation(shader, "_FillAmount");
            return shader;
        }
    }
}
