namespace Scripts;

public static partial class Config
{
    /// <summary>One level of an upgrade: what reaching it costs and the value it gives.</summary>
    public sealed record Upgrade(int Price, float Value);
}
