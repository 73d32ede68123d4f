using System.Globalization;

namespace Scripts;

/// <summary>
/// One tab-separated game-data text being read: its lines, their cells, and numbers read with the invariant
/// culture. Every fault becomes a <see cref="DataTableException"/> naming the resource, line and cell.
/// </summary>
internal sealed class TableText(string resource, string content)
{
    private readonly string[] lines = content.Split('\n');

    public string Resource { get; } = resource;

    /// <summary>Lines of the text, the header included.</summary>
    public int LineCount => lines.Length;

    /// <summary>The cells of line <paramref name="index"/> (0-based); at least <paramref name="minCells"/>.</summary>
    public string[] Cells(int index, int minCells, string layout)
    {
        var cells = lines[index].Split('\t');
        if (cells.Length >= minCells)
        {
            return cells;
        }

        throw string.IsNullOrWhiteSpace(lines[index])
            ? Fault(index, "is empty (a table has no blank lines and ends without a line feed)")
            : Fault(index, $"has {cells.Length} cell(s), {minCells} needed: {layout}");
    }

    /// <summary>A finite decimal: "." as the decimal point, sign, exponent and surrounding white space allowed.</summary>
    public float Float(int index, int cell, string cellName, string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }

        throw Fault(index, cell, cellName, $"\"{text.Trim()}\" is not a number");
    }

    /// <summary>An integer with an optional sign, surrounding white space allowed.</summary>
    public int Int(int index, int cell, string cellName, string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw Fault(index, cell, cellName, $"\"{text.Trim()}\" is not an integer");
    }

    public DataTableException Fault(int index, string problem) => new(Resource, index + 1, null, "", problem);

    public DataTableException Fault(int index, int cell, string cellName, string problem)
        => new(Resource, index + 1, cell + 1, cellName, problem);

    public DataTableException Fault(string problem) => new(Resource, null, null, "", problem);
}
