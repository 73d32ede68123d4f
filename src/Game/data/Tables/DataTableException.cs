namespace Scripts;

/// <summary>
/// A game-data text that cannot be read: missing, or malformed at one line and cell. Its message is one
/// line that names all three, so a broken table stops start-up with a report a content author can act on.
/// </summary>
public sealed class DataTableException : Exception
{
    public DataTableException(string resource, int? line, int? cell, string cellName, string problem)
        : base(Compose(resource, line, cell, cellName, problem))
    {
        Resource = resource;
        Line = line;
        Cell = cell;
    }

    /// <summary>The text resource, e.g. "Level/3.3".</summary>
    public string Resource { get; }

    /// <summary>1-based line of the text (the header is line 1); null when the fault is the whole text.</summary>
    public int? Line { get; }

    /// <summary>1-based tab-separated cell of that line; null when the fault is the whole line.</summary>
    public int? Cell { get; }

    /// <summary>
    /// One line: <c>Game data "Level/3.3", line 4, cell 1 (z): "3x5" is not a number</c>; a fault of a whole
    /// line or text reads on as a sentence (<c>Game data "Map/2" is missing</c>).
    /// </summary>
    private static string Compose(string resource, int? line, int? cell, string cellName, string problem)
    {
        var where = $"Game data \"{resource}\"";
        if (line is { } l)
        {
            where += $", line {l}";
        }

        if (cell is not { } c)
        {
            return $"{where} {problem}";
        }

        var name = cellName.Length > 0 ? $" ({cellName})" : "";
        return $"{where}, cell {c}{name}: {problem}";
    }
}
