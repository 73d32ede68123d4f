namespace Gatewise.Platform.Physics;

/// <summary>
/// The broad phase: colliders filed into cells along z, the track's long axis, so a query along a long level
/// looks only at the cells it spans. A collider spanning more cells than a limit (a floor under the whole
/// level) goes on a short wide list that every query reads. Colliders are refiled only when they move to
/// other cells; candidates are taken once per query by a stamp, without allocation.
/// </summary>
internal sealed class ZGrid
{
    public const float CellSize = ZCells<Collider>.CellSize;
    private const int MaxSpanCells = 64;
    private const float Reach = 1e6f;

    private readonly List<Collider> wide = [];
    private readonly ZCells<Collider> cells = new();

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
        cells.Add(collider, collider.CellMin, collider.CellMax);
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
            cells.Remove(collider, collider.CellMin, collider.CellMax);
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

        if (!cells.Span(minZ, maxZ, out var from, out var to))
        {
            return;
        }

        for (var cell = from; cell <= to; cell++)
        {
            var list = cells.Cell(cell);
            for (var i = 0; i < list.Count; i++)
            {
                Take(list[i], into, stamp);
            }
        }
    }

    public void Clear()
    {
        wide.Clear();
        cells.Clear();
    }

    private static int CellOf(float z) => ZCells<Collider>.CellOf(z);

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
}
