namespace Scripts;

/// <summary>Shows one of several textures on a renderer through the shared override block; other indices change nothing.</summary>
public sealed class TextureSwap : Behaviour
{
    [Authored]
    public Texture[] textures = [];

    [Authored]
    public Renderer? meshRenderer;

    public void Swap(int index)
    {
        if (index < 0 || index >= textures.Length || meshRenderer is null)
        {
            return;
        }

        var block = MaterialHelper.GetMPB();
        block.SetTexture(ShaderProperties.BaseMap, textures[index]);
        meshRenderer.SetPropertyBlock(block);
    }
}
