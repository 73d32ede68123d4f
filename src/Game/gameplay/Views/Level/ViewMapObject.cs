namespace Scripts.View;

/// <summary>Tiles a track piece's texture along its length, so stretched pieces keep their pattern's scale.</summary>
public sealed class ViewMapObject : Behaviour
{
    /// <summary>Texture repeats per unit of piece length.</summary>
    [Authored]
    public float lengthMultiplier = 1f;

    [Authored]
    public Renderer? meshRenderer;

    public void SetLength(float length)
    {
        if (meshRenderer is null)
        {
            return;
        }

        var block = MaterialHelper.GetMPB();
        block.SetVector(ShaderProperties.BaseMapST, new Vector4(1f, lengthMultiplier * length, 0f, 0f));
        meshRenderer.SetPropertyBlock(block);
    }
}
