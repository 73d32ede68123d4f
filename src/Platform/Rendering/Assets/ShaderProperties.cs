namespace Gatewise.Platform.Rendering;

/// <summary>Ids of the values every shader of the game understands, looked up once.</summary>
public static class ShaderProperties
{
    /// <summary>Colour multiplied into the texture; white by default.</summary>
    public static readonly int BaseColor = Shader.PropertyToID("_BaseColor");

    /// <summary>The main texture; plain white by default.</summary>
    public static readonly int BaseMap = Shader.PropertyToID("_BaseMap");

    /// <summary>Tiling (x, y) and offset (z, w) of the main texture; (1, 1, 0, 0) by default.</summary>
    public static readonly int BaseMapST = Shader.PropertyToID("_BaseMap_ST");

    /// <summary>How far, as a change of diameter, the surface is pushed out along its normals; 0 by default.</summary>
    public static readonly int InflateOffset = Shader.PropertyToID("_ZizodAduOffset");

    /// <summary>The source image of a full-screen pass.</summary>
    public static readonly int MainTex = Shader.PropertyToID("_MainTex");
}
