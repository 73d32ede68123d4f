namespace Gatewise.Platform.Rendering;

/// <summary>
/// Live renderers filed into cells along z, the track's long axis (the cells of the physics broad phase),
/// so a camera looks only at the cells its view spans and a frame costs what is near, not the level's
/// length. A renderer whose box follows its transform is refiled only after its transform moved (it hears
/// the transform's pose notice and waits on a list until the next gathering, or until it leaves the grid,
/// so a world that is never drawn keeps no renderer alive there); one whose shape changes in place (skinned
/// rigs, particles, rewritten meshes) or that spans more cells than a limit goes on a short wide list that
/// every gathering reads. Candidates are taken once per gathering by a stamp, without
/// allocation.
/// </summary>
internal sealed class RenderGrid
{
    private const int MaxSpanCells = 64;
    private const float Reach = 1e6f;

    /// <summary>
    /// Gathering reaches a cell further each way than asked: a shape that changed in place without a move
    /// (a swapped mesh, a longer text) is still found while it reaches no more than that past its filing.
    /// </summary>
    private const float Slack = ZCells<Renderer>.CellSize;

    private readonly List<Renderer> wide = [];
    private readonly List<Renderer> moved = [];
    private readonly ZCells<Renderer> cells = new();
    private int stamp;

    public void Add(Renderer renderer)
    {
        renderer.Grid = this;
        if (renderer.BoundsFollowTransform)
        {
            FileByPlace(renderer);
        }
        else
        {
            renderer.Wide = true;
            wide.Add(renderer);
        }
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.Grid != this)
        {
            return;
        }

        if (renderer.Wide)
        {
            wide.Remove(renderer);
        }
        else
        {
            renderer.Transform.PoseChanged -= renderer.PoseMoved;
            Unfile(renderer);
        }

        if (renderer.MovedIndex >= 0)
        {
            var last = moved[^1];
            moved[renderer.MovedIndex] = last;
            last.MovedIndex = renderer.MovedIndex;
            moved.RemoveAt(moved.Count - 1);
            renderer.MovedIndex = -1;
        }

        renderer.Grid = null;
        renderer.Wide = false;
        renderer.WideBySpan = false;
    }

    /// <summary>A filed renderer's transform moved: it is refiled at the next gathering.</summary>
    public void Moved(Renderer renderer)
    {
        if (renderer.MovedIndex < 0)
        {
            renderer.MovedIndex = moved.Count;
            moved.Add(renderer);
        }
    }

    /// <summary>Adds to <paramref name="into"/> every renderer filed between two z values, and the wide ones.</summary>
    public void Gather(float minZ, float maxZ, List<Renderer> into)
    {
        PromoteWide();
        RefileMoved();
        stamp++;
        for (var i = 0; i < wide.Count; i++)
        {
            Take(wide[i], into);
        }

        if (!cells.Span(minZ - Slack, maxZ + Slack, out var from, out var to))
        {
            return;
        }

        for (var cell = from; cell <= to; cell++)
        {
            var list = cells.Cell(cell);
            for (var i = 0; i < list.Count; i++)
            {
                Take(list[i], into);
            }
        }
    }

    public void Clear()
    {
        foreach (var renderer in moved)
        {
            renderer.MovedIndex = -1;
        }

        moved.Clear();
        wide.Clear();
        cells.Clear();
    }

    private void FileByPlace(Renderer renderer)
    {
        renderer.Wide = false;
        renderer.Transform.PoseChanged += renderer.PoseMoved;
        Moved(renderer);
    }

    /// <summary>A wide renderer that now follows its transform (its mesh came after it went live) is filed by place.</summary>
    private void PromoteWide()
    {
        for (var i = wide.Count - 1; i >= 0; i--)
        {
            var renderer = wide[i];
            if (!renderer.WideBySpan && renderer.BoundsFollowTransform)
            {
                wide[i] = wide[^1];
                wide.RemoveAt(wide.Count - 1);
                FileByPlace(renderer);
            }
        }
    }

    private void RefileMoved()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var renderer = moved[i];
            renderer.MovedIndex = -1;
            if (!renderer.Wide)
            {
                Refile(renderer);
            }
        }

        moved.Clear();
    }

    private void Refile(Renderer renderer)
    {
        var bounds = renderer.CullingBounds;
        var min = bounds.Min.Z;
        var max = bounds.Max.Z;
        if (!float.IsFinite(min) || !float.IsFinite(max))
        {
            // A pose that is not a number is nowhere: no camera can see it.
            Unfile(renderer);
            return;
        }

        var tooLong = min < -Reach || max > Reach || (max - min) / ZCells<Renderer>.CellSize > MaxSpanCells;
        if (tooLong || !renderer.BoundsFollowTransform)
        {
            Unfile(renderer);
            renderer.Transform.PoseChanged -= renderer.PoseMoved;
            renderer.Wide = true;
            renderer.WideBySpan = tooLong;
            wide.Add(renderer);
            return;
        }

        var cellMin = ZCells<Renderer>.CellOf(min);
        var cellMax = ZCells<Renderer>.CellOf(max);
        if (renderer.Filed && cellMin == renderer.CellMin && cellMax == renderer.CellMax)
        {
            return;
        }

        Unfile(renderer);
        renderer.CellMin = cellMin;
        renderer.CellMax = cellMax;
        renderer.Filed = true;
        cells.Add(renderer, cellMin, cellMax);
    }

    private void Unfile(Renderer renderer)
    {
        if (!renderer.Filed)
        {
            return;
        }

        cells.Remove(renderer, renderer.CellMin, renderer.CellMax);
        renderer.Filed = false;
    }

    private void Take(Renderer renderer, List<Renderer> into)
    {
        if (renderer.GatherStamp != stamp)
        {
            renderer.GatherStamp = stamp;
            into.Add(renderer);
        }
    }
}
