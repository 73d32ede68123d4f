namespace Gatewise.Platform.Physics;

/// <summary>
/// The broad phase: colliders filed into cells along z, the track's long axis, so a query along a long level
/// looks only at the cells it spans. A collider spanning more cells than a limit (a floor under the whole
/// level) goes on a short wide list that every query reads. Colliders are refiled only when they move to
/// other cells; candidates are taken once per query by a stamp, without allocation.
/// </summary>
internal sealed class ZGrid
{
    public const float CellSize = 4f;
    private const int MaxSpanCells = 64;
    private const float Reach = 1e6f;

    private readonly List<Collider> wide = [];
    private List<Collider>[] cells = [];
    private int firstCell;

    public void Place(Collider collider)
    {
        var bounds = collider.Filing;
        if (!IsFinite(bounds))
        {
            // A pose that is not a number is nowhere: no query can meet it.
            collider.Grid = null;
            return;
        }

        collider.Grid = this;
        var min = bounds.Min.Z;
        var max = bounds.Max.Z;
        if (min < -Reach || max > Reach || (max - min) / CellSize > MaxSpanCells)
        {
            collider.Wide = true;
            wide.Add(collider);
            return;
        }

        collider.Wide = false;
        collider.CellMin = CellOf(min);
        collider.CellMax = CellOf(max);
        Cover(collider.CellMin, collider.CellMax);
        for (var cell = collider.CellMin; cell <= collider.CellMax; cell++)
        {
            cells[cell - firstCell].Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.Grid != this)
        {
            return;
        }

        if (collider.Wide)
        {
            wide.Remove(collider);
        }
        else
        {
            for (var cell = collider.CellMin; cell <= collider.CellMax; cell++)
            {
                cells[cell - firstCell].Remove(collider);
            }
        }

        collider.Grid = null;
    }

    /// <summary>Refiles a collider whose filing bounds changed, when they now span other cells.</summary>
    public void Update(Collider collider)
    {
        var bounds = collider.Filing;
        if (collider.Grid == this && !collider.Wide && IsFinite(bounds))
        {
            var min = bounds.Min.Z;
            var max = bounds.Max.Z;
            if (min >= -Reach && max <= Reach && CellOf(min) == collider.CellMin && CellOf(max) == collider.CellMax)
            {
                return;
            }
        }

        Remove(collider);
        Place(collider);
    }

    /// <summary>Adds to <paramref name="into"/> each collider filed between two z values, once per stamp.</summary>
    public void Gather(float minZ, float maxZ, List<Collider> into, int stamp)
    {
        for (var i = 0; i < wide.Count; i++)
        {
            Take(wide[i], into, stamp);
        }

        if (cells.Length == 0 || float.IsNaN(minZ) || float.IsNaN(maxZ))
        {
            return;
        }

        var lastCell = firstCell + cells.Length - 1;
        var low = firstCell * CellSize;
        var high = (lastCell + 1) * CellSize;
        if (maxZ < low || minZ >= high)
        {
            return;
        }

        var from = minZ <= low ? firstCell : CellOf(minZ);
        var to = maxZ >= high ? lastCell : CellOf(maxZ);
        for (var cell = from; cell <= to; cell++)
        {
            var list = cells[cell - firstCell];
            for (var i = 0; i < list.Count; i++)
            {
                Take(list[i], into, stamp);
            }
        }
    }

    public void Clear()
    {
        wide.Clear();
        cells = [];
        firstCell = 0;
    }

    private static int CellOf(float z) => (int)MathF.Floor(z / CellSize);

    private static bool IsFinite(Bounds bounds)
        => float.IsFinite(bounds.Center.X) && float.IsFinite(bounds.Center.Y) && float.IsFinite(bounds.Center.Z)
            && float.IsFinite(bounds.Extents.X) && float.IsFinite(bounds.Extents.Y) && float.IsFinite(bounds.Extents.Z);

    private static void Take(Collider collider, List<Collider> into, int stamp)
    {
        if (collider.QueryStamp != stamp)
        {
            collider.QueryStamp = stamp;
            into.Add(collider);
        }
    }

    /// <summary>Grows the cell array to cover a range, with room to spare so a growing level rarely regrows it.</summary>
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
        var grown = new List<Collider>[newLast - newFirst + 1];
        for (var i = 0; i < grown.Length; i++)
        {
            var old = newFirst + i - firstCell;
            grown[i] = cells.Length > 0 && old >= 0 && old < cells.Length ? cells[old] : new List<Collider>(4);
        }

        cells = grown;
        firstCell = newFirst;
    }
}
