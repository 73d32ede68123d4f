namespace Scripts;

/// <summary>
/// The one block of per-renderer material overrides (colour, texture, tiling, the stick man's inflation).
/// Every caller takes it cleared, sets its values and hands it to one renderer, which keeps a copy: no
/// material is ever copied at run time and nothing is allocated per use.
/// </summary>
public static class MaterialHelper
{
    /// <summary>The shared block; made by <see cref="Initialize"/> (or the first use).</summary>
    public static MaterialPropertyBlock? MPB { get; private set; }

    public static void Initialize() => MPB = new MaterialPropertyBlock();

    /// <summary>The shared block, emptied of what the previous caller set. Never keep it across calls.</summary>
    public static MaterialPropertyBlock GetMPB()
    {
        var block = MPB ??= new MaterialPropertyBlock();
        block.Clear();
        return block;
    }
}
