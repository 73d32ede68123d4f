namespace Gatewise.Platform.Maths;

/// <summary>
/// Items filed into cells of <see cref="CellSize"/> units along z, the track's long axis: the physics broad
/// phase and the renderers' culling both look only at the cells a query spans. The array grows to cover
/// what is filed, with room to spare so a growing level rarely regrows it.
/// </summary>
internal sealed class ZCells<T>
    where T : class
{
    public const float CellSize = 4f;

    private List<T>[] cells = [];
    private int firstCell;

    public static int CellOf(float z) => (int)MathF.Floor(z / CellSize);

    public void Add(T item, int cellMin, int cellMax)
    {
        Cover(cellMin, cellMax);
        for (var cell = cellMin; cell <= cellMax; cell++)
        {
            cells[cell - firstCell].Add(item);
        }
    }

    public void Remove(T item, int cellMin, int cellMax)
    {
        for (var cell = cellMin; cell <= cellMax; cell++)
        {
            cells[cell - firstCell].Remove(item);
        }
    }

    /// <summary>The filed cells between two z values, clipped to what exists; false when none.</summary>
    public bool Span(float minZ, float maxZ, out int from, out int to)
    {
        from = 0;
        to = -1;
        if (cells.Length == 0 || float.IsNaN(minZ) || float.IsNaN(maxZ))
        {
            return false;
        }

        var lastCell = firstCell + cells.Length - 1;
        var low = firstCell * CellSize;
        var high = (lastCell + 1) * CellSize;
        if (maxZ < low || minZ >= high)
        {
            return false;
        }

        from = minZ <= low ? firstCell : CellOf(minZ);
        to = maxZ >= high ? lastCell : CellOf(maxZ);
        return true;
    }

    /// <summary>What is filed in one cell of a <see cref="Span"/>.</summary>
    public List<T> Cell(int cell) => cells[cell - firstCell];

    public void Clear()
    {
        cells = [];
        firstCell = 0;
    }

    private void Cover(int min, int max)
    {
        if (cells.Length > 0 && min >= firstCell && max < firstCell + cells.Length)
        {
            return;
        }

        var newFirst = cells.Length == 0 ? min : Math.Min(min, firstCell);
        var newLast = cells.Length == 0 ? max : Math.Max(max, firstCell + cells.Length - 1);
        var span = newLast - newFirst + 1;
        var spare = Math.Max(16, span / 2);
        newFirst -= cells.Length == 0 || min < firstCell ? spare : 0;
        newLast += cells.Length == 0 || max >= firstCell + cells.Length ? spare : 0;
        var grown = new List<T>[newLast - newFirst + 1];
        for (var i = 0; i < grown.Length; i++)
        {
            var old = newFirst + i - firstCell;
            grown[i] = cells.Length > 0 && old >= 0 && old < cells.Length ? cells[old] : new List<T>(4);
        }

        cells = grown;
        firstCell = newFirst;
    }
}
