namespace Gatewise.Platform.Rendering;

/// <summary>
/// Values a renderer applies over its material (a colour, a texture, tiling, inflation) without copying
/// the material. A renderer keeps its own copy of a block it is given, so one block can be filled and
/// handed to many renderers in turn.
/// </summary>
public sealed class MaterialPropertyBlock : ShaderValues
{
    public bool IsEmpty => Properties.Count == 0;

    public void Clear() => Properties.Clear();

    public void CopyFrom(MaterialPropertyBlock other) => Properties.CopyFrom(other.Properties);
}
