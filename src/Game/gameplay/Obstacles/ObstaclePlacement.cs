namespace Scripts.Game;

/// <summary>
/// The object part of a level cell, "id,x,y,layout", read into numbers: where the obstacle stands and how
/// its triggers are laid out ("L@count@length", "C@count@width@height", "C1@count@radius"; any other word
/// lays nothing out). One reading serves the builder and the start-up check of the shipped levels.
/// </summary>
public readonly record struct ObstaclePlacement(string ID, float X, float Y, string? Layout, int Count, float P1, float P2)
{
    /// <summary>Reads an object part; a field that is not a number, or a layout short of its numbers, throws <see cref="FormatException"/>.</summary>
    public static ObstaclePlacement Parse(string raw)
    {
        var fields = raw.Split(',');
        var x = fields.Length > 1 ? ObstacleText.Decimal(fields[1]) : 0f;
        var y = fields.Length > 2 ? ObstacleText.Decimal(fields[2]) : 0f;
        if (fields.Length < 4)
        {
            return new ObstaclePlacement(fields[0], x, y, null, 0, 0f, 0f);
        }

        var layout = fields[3].Split('@');
        var word = layout[0];
        var count = ObstacleText.Integer(Field(layout, 1, "a count"));
        var (p1, p2) = word switch
        {
            "L" => (ObstacleText.Decimal(Field(layout, 2, "a length")), 0f),
            "C" => (ObstacleText.Decimal(Field(layout, 2, "a width")), ObstacleText.Decimal(Field(layout, 3, "a height"))),
            "C1" => (ObstacleText.Decimal(Field(layout, 2, "a radius")), 0f),
            _ => (0f, 0f),
        };
        return new ObstaclePlacement(fields[0], x, y, word, count, p1, p2);
    }

    private static string Field(string[] layout, int index, string what)
        => index < layout.Length
            ? layout[index]
            : throw new FormatException($"the layout \"{string.Join('@', layout)}\" lacks {what}");
}
