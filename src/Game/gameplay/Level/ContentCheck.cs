using System.Globalization;

namespace Scripts.Game;

/// <summary>
/// Checks at start-up every level and map the game has read, through the very readers the builders use, so
/// a fault in level 37 stops the game at once with one line naming its table, line and cell, instead of
/// hanging the loading screen when a player gets there. Beyond what the readers refuse, it refuses numbers
/// that read but break a level: a z out of order or not finite, an enemy without a positive power, a level
/// without an ending, a track without its start piece, and more obstacles or triggers than a level can hold.
/// </summary>
public static class ContentCheck
{
    /// <summary>Far more than a level shows in one row, far fewer than would stall its loading.</summary>
    public const int MaxObstaclesPerRow = 50;

    public const int MaxObstaclesPerLevel = 2000;

    /// <summary>The most triggers a layout may make of one obstacle (each one is a cloned object).</summary>
    public const int MaxTriggersPerObstacle = 200;

    /// <summary>The jump-end value that starts the bonus rush, one of the two endings of a level.</summary>
    private const string RushValue = "R";

    /// <summary>Checks every level and map of <see cref="Config"/>; the first fault throws <see cref="DataTableException"/>.</summary>
    public static void Run()
    {
        foreach (var (id, level) in Config.RefLevel)
        {
            CheckLevel(LevelResource(id), level);
        }

        foreach (var (id, map) in Config.RefMap)
        {
            CheckMap(Config.MapResourcePrefix + id.ToString(CultureInfo.InvariantCulture), map);
        }
    }

    public static void CheckLevel(string resource, Config.Level level)
    {
        var obstacles = 0;
        var ending = false;
        var values = new ObstacleValue();
        CheckZs(resource, level.Zs);
        for (var row = 0; row < level.Zs.Count; row++)
        {
            var objects = level.Objects[row].Split('|');
            var motions = level.Motions[row].Split('|');
            var parts = level.Values[row].Split('|');
            obstacles += objects.Length;
            if (objects.Length > MaxObstaclesPerRow)
            {
                throw Fault(resource, row, ObstacleTextCell.Objects, $"{objects.Length} obstacles in one row; at most {MaxObstaclesPerRow}");
            }

            if (obstacles > MaxObstaclesPerLevel)
            {
                throw Fault(resource, row, ObstacleTextCell.Objects, $"more than {MaxObstaclesPerLevel} obstacles in the level");
            }

            for (var i = 0; i < objects.Length; i++)
            {
                var (kind, rush) = CheckObstacle(resource, row, objects[i], Level.PartOrEmpty(motions, i), Level.PartOrEmpty(parts, i), values);
                ending |= kind == Config.ObstacleType.JumpBoss || (kind == Config.ObstacleType.JumpEnd && rush);
            }
        }

        if (!ending)
        {
            throw new DataTableException(resource, null, null, "", "has no ending: no boss jump (C3) and no jump end into the bonus rush (value R)");
        }
    }

    public static void CheckMap(string resource, Config.Map map)
    {
        CheckZs(resource, map.Zs);
        if (map.IDs[0] != Config.MapStartPiece)
        {
            throw new DataTableException(resource, 2, 2, "piece id", $"\"{map.IDs[0]}\" is not the start piece {Config.MapStartPiece}");
        }

        for (var row = 0; row < map.IDs.Count; row++)
        {
            if (!Config.MapObjectLength.ContainsKey(map.IDs[row]))
            {
                throw new DataTableException(resource, row + 2, 2, "piece id", $"\"{map.IDs[row]}\" is not a track piece");
            }
        }
    }

    /// <summary>One obstacle of a row read as the builder reads it; gives its kind and whether a trigger starts the rush.</summary>
    private static (Config.ObstacleType Kind, bool Rush) CheckObstacle(
        string resource, int row, string objectPart, string motionPart, string valuePart, ObstacleValue values)
    {
        ObstaclePlacement placement;
        try
        {
            placement = ObstaclePlacement.Parse(objectPart);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw Fault(resource, row, ObstacleTextCell.Objects, $"\"{objectPart}\" cannot be built: {exception.Message}");
        }

        if (!Config.RefObstacle.TryGetValue(placement.ID, out var kind))
        {
            throw Fault(resource, row, ObstacleTextCell.Objects, $"\"{placement.ID}\" is not an obstacle");
        }

        if (placement.Count > MaxTriggersPerObstacle)
        {
            throw Fault(resource, row, ObstacleTextCell.Objects, $"\"{objectPart}\" asks for {placement.Count} triggers; at most {MaxTriggersPerObstacle}");
        }

        try
        {
            ObstacleMotion.Parse(motionPart);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw Fault(resource, row, ObstacleTextCell.Motions, $"\"{motionPart}\" cannot be built: {exception.Message}");
        }

        // Every template has at least one trigger; a layout may add more.
        var triggers = Math.Max(1, placement.Count);
        try
        {
            values.SetData(valuePart, triggers);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw Fault(resource, row, ObstacleTextCell.Values, $"\"{valuePart}\" cannot be built: {exception.Message}");
        }

        var rush = false;
        for (var t = 0; t < triggers; t++)
        {
            var value = values.GetValue(t);
            if (ValueProblem(kind.Type, value) is { } problem)
            {
                throw Fault(resource, row, ObstacleTextCell.Values, $"\"{valuePart}\" {problem}");
            }

            rush |= value == RushValue;
        }

        return (kind.Type, rush);
    }

    /// <summary>What is wrong with the value a trigger of this kind would read at a contact; null when nothing.</summary>
    private static string? ValueProblem(Config.ObstacleType type, string value)
    {
        switch (type)
        {
            case Config.ObstacleType.Enemy:
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var power)
                    && float.IsFinite(power) && power > 0f
                        ? null
                        : $"gives an enemy the power \"{value}\", which is not a positive number";
            case Config.ObstacleType.Blocker:
                try
                {
                    ObstacleValue.DoMath(1f, value);
                    return null;
                }
                catch (Exception exception) when (exception is FormatException or ArgumentOutOfRangeException or OverflowException)
                {
                    return $"gives a gate the value \"{value}\", which is not arithmetic ({exception.Message})";
                }

            default:
                return null;
        }
    }

    /// <summary>z positions are finite and never go back: each row stands at or after the one before.</summary>
    private static void CheckZs(string resource, List<float> zs)
    {
        for (var row = 0; row < zs.Count; row++)
        {
            if (!float.IsFinite(zs[row]))
            {
                throw new DataTableException(resource, row + 2, 1, "z", "is not a finite number once scaled");
            }

            if (row > 0 && zs[row] < zs[row - 1])
            {
                throw new DataTableException(
                    resource, row + 2, 1, "z",
                    string.Format(CultureInfo.InvariantCulture, "{0} comes before the row above ({1}): rows go in z order", zs[row], zs[row - 1]));
            }
        }
    }

    private static string LevelResource(int id) => Config.LevelResourcePrefix + string.Format(CultureInfo.InvariantCulture, "{0}.{1}", id, id);

    private static DataTableException Fault(string resource, int row, ObstacleTextCell cell, string problem)
        => Level.Fault(resource, row, cell, problem);
}
