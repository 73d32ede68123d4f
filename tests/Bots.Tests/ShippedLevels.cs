/*
 * Numbers the levels from 1 to the configured count, which is read only after Config.Initialize.
 */
using Scripts;

namespace Gatewise.Bots.Tests;

internal static class ShippedLevels
{
    public static TheoryData<int> All()
    {
        Config.Initialize();
        return [.. Enumerable.Range(1, Config.Other.LevelCount)];
    }
}
