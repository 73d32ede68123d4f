/*
 * Keys RefUpgrade; Initialize enumerates the members, so an added one gets level + 1 as its
 * values.
 */
namespace Scripts;

public static partial class Config
{
    public enum UpgradeType
    {
        Speed = 0,
        Width = 1,
        Height = 2,
    }
}
