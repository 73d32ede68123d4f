namespace Scripts.Game;

public sealed partial class Level
{
    /// <summary>Room beyond an obstacle's reach for the size of its triggers and of their views.</summary>
    private const float TriggerSize = 2f;

    /// <summary>The obstacles that move, each with the z span it can ever cover, by where that span starts.</summary>
    private readonly List<Stepped> moving = [];

    /// <summary>The longest span in <see cref="moving"/>, so a search by span start misses none that overlaps.</summary>
    private float longestSpan;

    /// <summary>
    /// The fixed step, once a level is loaded: only obstacles that move, and only those the main camera could
    /// see whichever way it looked. An obstacle that keeps still needs no step: its view was placed when it was
    /// built. A far one waits; motions are worked out from the game time alone, so it comes into sight where it
    /// should be. Without a main camera every moving obstacle steps. The cost follows what is near the camera,
    /// not the length of the level.
    /// </summary>
    public void ManualFixedUpdate()
    {
        if (!loaded)
        {
            return;
        }

        var (from, to) = SteppedRange();
        for (var i = FirstSpanFrom(from - longestSpan); i < moving.Count && moving[i].MinZ <= to; i++)
        {
            if (moving[i].MaxZ >= from)
            {
                moving[i].Obstacle.ManualFixedUpdate();
            }
        }
    }

    /// <summary>The z range the main camera can see in any direction; everywhere without one.</summary>
    private static (float From, float To) SteppedRange()
    {
        // A manager or camera of a world already torn down is no camera at all.
        var camera = CameraManager.I.IsAlive() ? CameraManager.I.MainCamera : null;
        if (!camera.IsAlive())
        {
            return (float.NegativeInfinity, float.PositiveInfinity);
        }

        var z = camera.Transform.Position.Z;
        return (z - camera.FarClipPlane, z + camera.FarClipPlane);
    }

    /// <summary>Files the moving obstacles of a level just built, by the z span each can reach.</summary>
    private void CollectMoving()
    {
        moving.Clear();
        longestSpan = 0f;
        foreach (var obstacle in obstacles)
        {
            if (!obstacle.Moves)
            {
                continue;
            }

            var z = obstacle.Transform.Position.Z;
            var reach = obstacle.Reach() + TriggerSize;
            moving.Add(new Stepped(obstacle, z - reach, z + reach));
            longestSpan = MathF.Max(longestSpan, 2f * reach);
        }

        moving.Sort(static (a, b) => a.MinZ != b.MinZ ? a.MinZ.CompareTo(b.MinZ) : a.Obstacle.ID.CompareTo(b.Obstacle.ID));
    }

    /// <summary>The first moving obstacle whose span starts at or after <paramref name="z"/>.</summary>
    private int FirstSpanFrom(float z)
    {
        var low = 0;
        var high = moving.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (moving[middle].MinZ < z)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private readonly record struct Stepped(Obstacle Obstacle, float MinZ, float MaxZ);
}
