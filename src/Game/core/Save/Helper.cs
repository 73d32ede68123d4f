using System.Globalization;

namespace Scripts;

/// <summary>Small operations over saved progress and game data: coins and level stages.</summary>
public static class Helper
{
    private const int LevelsPerStage = 10;

    /// <summary>Stores the new coin balance (not a difference) and tells every listener of <see cref="EventAll.Type.CurrencyChanged"/>.</summary>
    public static void ChangeCurrency(int newValue)
    {
        LocalSave.Diamond = newValue;
        EventHandler.Cast(new EventAll.CurrencyChanged { NewValue = newValue });
    }

    /// <summary>The coin amount as plain decimal text.</summary>
    public static string FormatCoin(int value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    /// <summary>
    /// The ten-level stage of <paramref name="level"/>: its first and last level (the last stage may be
    /// shorter) and the level's map.
    /// </summary>
    public static (int levelMin, int levelMax, int mapID) GetStageData(int level)
    {
        if (!Config.RefLevel.TryGetValue(level, out var data))
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "No such level");
        }

        var levelMin = ((level - 1) / LevelsPerStage * LevelsPerStage) + 1;
        var levelMax = Math.Min(levelMin + LevelsPerStage - 1, Config.Other.LevelCount);
        return (levelMin, levelMax, data.MapID);
    }
}
