using System.Globalization;

namespace Scripts;

public static partial class Config
{
    public const string LevelResourcePrefix = "Level/";
    public const string MapResourcePrefix = "Map/";

    /// <summary>
    /// Rows at the end of a level or map that keep their spacing when the rest is rescaled: the finish,
    /// its run-out and the ending stay the same size whatever the scale.
    /// </summary>
    private const int FixedTailRows = 6;

    /// <summary>Map rows at the start that keep their z: the start pieces are never rescaled or chained.</summary>
    private const int FixedHeadMapRows = 2;

    /// <summary>
    /// Reads a level text: a header line, then one row per line of z, objects, motions and values
    /// (tab-separated; further cells ignored). The map is the number before the first "." of
    /// <paramref name="levelName"/> ("7.7" plays on map 7). <paramref name="source"/> names the text in
    /// errors (default "Level/" + the level name).
    /// </summary>
    public static Level ReadLevel(string levelName, string content, string? source = null)
    {
        var table = new TableText(source ?? LevelResourcePrefix + levelName, content);
        var mapText = levelName.Split('.')[0];
        if (!int.TryParse(mapText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mapID))
        {
            throw table.Fault($"has the level name \"{levelName}\", which does not begin with a map number");
        }

        var level = new Level { MapID = mapID };
        for (var i = 1; i < table.LineCount; i++)
        {
            var cells = table.Cells(i, 4, "z, objects, motions, values");
            level.Zs.Add(table.Float(i, 0, "z", cells[0]));
            level.Objects.Add(cells[1].Trim());
            level.Motions.Add(cells[2].Trim());
            level.Values.Add(cells[3].Trim());
        }

        var zs = level.Zs;
        RequireRows(table, zs.Count);
        var n = zs.Count;
        var shift = 0f;
        if (n > FixedTailRows)
        {
            shift = Rescale(zs, 0, n - FixedTailRows - 1);
        }

        ShiftTail(zs, shift);
        return level;
    }

    /// <summary>
    /// Reads a map text: a header line, then one row per line of z and piece id (tab-separated; further
    /// cells ignored). Between the two start rows and the six end rows, z is rescaled and every stretching
    /// piece is moved to where the piece before it ends. <paramref name="mapName"/> only names the text in
    /// errors (as "Map/" + the name, unless <paramref name="source"/> is given).
    /// </summary>
    public static Map ReadMap(string mapName, string content, string? source = null)
    {
        var table = new TableText(source ?? MapResourcePrefix + mapName, content);
        var map = new Map();
        for (var i = 1; i < table.LineCount; i++)
        {
            var cells = table.Cells(i, 2, "z, piece id");
            map.Zs.Add(table.Float(i, 0, "z", cells[0]));
            map.IDs.Add(cells[1].Trim());
        }

        var zs = map.Zs;
        RequireRows(table, zs.Count);
        var n = zs.Count;
        var shift = 0f;
        var last = n - FixedTailRows - 1;
        if (last >= FixedHeadMapRows)
        {
            shift = Rescale(zs, FixedHeadMapRows, last);

            // The tail moves by how far the scaling moved its neighbour, whatever the chaining then does.
            for (var j = FixedHeadMapRows; j <= last; j++)
            {
                if (PieceLength(table, map.IDs, j) == StretchingPieceLength)
                {
                    zs[j] = zs[j - 1] + PieceLength(table, map.IDs, j - 1);
                }
            }
        }

        ShiftTail(zs, shift);
        return map;
    }

    /// <summary>Scales rows first to last; returns how far the last one moved.</summary>
    private static float Rescale(List<float> zs, int first, int last)
    {
        var scale = Other.LevelMapScale;
        var before = zs[last];
        for (var r = first; r <= last; r++)
        {
            zs[r] *= scale;
        }

        return zs[last] - before;
    }

    private static void ShiftTail(List<float> zs, float shift)
    {
        for (var r = zs.Count - FixedTailRows; r < zs.Count; r++)
        {
            zs[r] += shift;
        }
    }

    private static void RequireRows(TableText table, int rows)
    {
        if (rows < FixedTailRows)
        {
            throw table.Fault($"has {rows} data row(s); at least {FixedTailRows} are needed");
        }
    }

    private static float PieceLength(TableText table, List<string> ids, int row)
        => MapObjectLength.TryGetValue(ids[row], out var length)
            ? length
            : throw table.Fault(row + 1, 1, "piece id", $"\"{ids[row]}\" is not a track piece");
}
