/*
 * Checks how a renderer stores property overrides: blocks are written and read back through a
 * second block, so the assertions see what the renderer holds and not what the caller's block
 * holds.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Rendering;

public sealed class PropertyBlockTests
{
    [Fact]
    public void A_renderer_keeps_its_own_copy_so_one_block_serves_many_renderers_in_turn()
    {
        using var world = HeadlessWorld.Boot();
        var first = new GameObject("A").AddComponent<MeshRenderer>();
        var second = new GameObject("B").AddComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();

        block.SetColor("_BaseColor", Color.Red);
        block.SetFloat("_ZizodAduOffset", 0.29f);
        first.SetPropertyBlock(block);
        // Had the first renderer kept a reference to this block, it would now lose its offset and
        // then read blue instead of red.
        block.Clear();
        block.SetColor("_BaseColor", Color.Blue);
        second.SetPropertyBlock(block);

        var read = new MaterialPropertyBlock();
        first.GetPropertyBlock(read);
        Assert.Equal(Color.Red, read.GetColor("_BaseColor"));
        Assert.Equal(0.29f, read.GetFloat("_ZizodAduOffset"));
        // The reading block still holds the first renderer's values, so this call must replace its
        // contents; otherwise the offset would linger and the last assertion would fail.
        second.GetPropertyBlock(read);
        Assert.Equal(Color.Blue, read.GetColor("_BaseColor"));
        Assert.False(read.HasProperty("_ZizodAduOffset"));
    }

    [Fact]
    public void An_empty_or_missing_block_removes_the_overrides_and_the_material_is_never_touched()
    {
        using var world = HeadlessWorld.Boot();
        var material = new Material(Shader.Lit) { Color = Color.Green };
        var renderer = new GameObject("A").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var block = new MaterialPropertyBlock();
        block.SetVector("_BaseMap_ST", new Vector4(1, 6, 0, 0));
        renderer.SetPropertyBlock(block);
        Assert.True(renderer.HasPropertyBlock);

        renderer.SetPropertyBlock(null);

        Assert.False(renderer.HasPropertyBlock);
        Assert.Equal(Color.Green, material.Color);
        // The override was set on the renderer alone, so the shared material must not know the
        // property even after the block is gone.
        Assert.False(material.HasProperty("_BaseMap_ST"));
    }
}
