/*
 * Gives each ObstacleCatalog id its role; ids sharing one, like B and D2, can still differ in
 * traits.
 */
namespace Scripts;

public static partial class Config
{
    public enum ObstacleType
    {
        JumpStart = 0,
        JumpEnd = 1,
        JumpBoss = 2,
        Blocker = 3,
        Enemy = 4,
        Diamond = 5,
        FinishLine = 6,
        Bonus = 7,
    }
}
