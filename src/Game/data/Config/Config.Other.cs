namespace Scripts;

public static partial class Config
{
    /// <summary>The settings of the text resource "ConfigOther": one key and its value per line.</summary>
    public static class Other
    {
        public const string ResourceName = "ConfigOther";

        private const string LevelCountKey = "LevelCount";
        private const string LevelMapScaleKey = "LevelMapScale";

        /// <summary>How many levels, and maps, ship.</summary>
        public static int LevelCount { get; private set; } = 50;

        /// <summary>Scales the z positions of levels and maps.</summary>
        public static float LevelMapScale { get; private set; } = 1f;

        /// <summary>Reads the key-tab-value lines; further cells are ignored, a repeated key is a fault.</summary>
        public static void Read(string text) => Read(new TableText(ResourceName, text));

        internal static void Read(TableText table)
        {
            var lineOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
            var cellsOfLine = new string[table.LineCount][];
            for (var i = 0; i < table.LineCount; i++)
            {
                var cells = table.Cells(i, 2, "a key, a tab and its value");
                if (!lineOfKey.TryAdd(cells[0], i))
                {
                    throw table.Fault(i, 0, "key", $"\"{cells[0]}\" is repeated (first on line {lineOfKey[cells[0]] + 1})");
                }

                cellsOfLine[i] = cells;
            }

            var countLine = LineOf(table, lineOfKey, LevelCountKey);
            var scaleLine = LineOf(table, lineOfKey, LevelMapScaleKey);
            var levelCount = table.Int(countLine, 1, LevelCountKey, cellsOfLine[countLine][1]);
            var levelMapScale = table.Float(scaleLine, 1, LevelMapScaleKey, cellsOfLine[scaleLine][1]);
            // Numbers that read but leave nothing to play: no level at all, or a track folded onto itself.
            if (levelCount < 1)
            {
                throw table.Fault(countLine, 1, LevelCountKey, $"{levelCount} levels; at least 1 is needed");
            }

            if (levelMapScale <= 0f)
            {
                throw table.Fault(scaleLine, 1, LevelMapScaleKey, $"{cellsOfLine[scaleLine][1].Trim()} is not above 0");
            }

            LevelCount = levelCount;
            LevelMapScale = levelMapScale;
        }

        private static int LineOf(TableText table, Dictionary<string, int> lineOfKey, string key)
            => lineOfKey.TryGetValue(key, out var line) ? line : throw table.Fault($"lacks the key \"{key}\"");
    }
}
