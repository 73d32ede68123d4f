/*
 * Splits SkinCatalog into bodies and heads, which share one id space in RefSkin.
 */
namespace Scripts;

public static partial class Config
{
    public enum SkinType
    {
        Body = 0,
        Head = 1,
    }
}
