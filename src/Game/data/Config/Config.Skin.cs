namespace Scripts;

public static partial class Config
{
    /// <summary>A body or head skin; <paramref name="ID"/> also names its model ("Hero_" + id).</summary>
    public sealed record Skin(SkinType Type, string ID, int PriceCoin, SkinOwnMethod OwnMethod);
}
