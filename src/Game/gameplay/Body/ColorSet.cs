namespace Scripts;

/// <summary>Tints renderers through the shared override block, leaving their materials untouched.</summary>
public sealed class ColorSet : Behaviour
{
    [Authored]
    public Renderer[] meshRenderers = [];

    public void Set(Color color)
    {
        foreach (var renderer in meshRenderers)
        {
            var block = MaterialHelper.GetMPB();
            block.SetColor(ShaderProperties.BaseColor, color);
            renderer.SetPropertyBlock(block);
        }
    }
}
