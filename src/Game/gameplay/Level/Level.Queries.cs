namespace Scripts.Game;

public sealed partial class Level
{
    private const float ReviveCastHeight = 10f;
    private const float ReviveCastLength = 100f;
    private const float ReviveCastRadius = 0.2f;

    /// <summary>Two obstacles this close in z stand side by side.</summary>
    private const float SideTolerance = 0.1f;

    /// <summary>
    /// The first jump end after the jump start <paramref name="jumpStartID"/> (from the first obstacle when no
    /// obstacle has that id) whose trigger 0 value begins with <paramref name="jumpID"/>; the empty id takes any.
    /// </summary>
    public bool TryGetJumpEndPosition(long jumpStartID, string jumpID, out Vector3 jumpEndPosition)
    {
        var start = IndexOf(jumpStartID);
        for (var i = start + 1; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (obstacle.ObstacleType == Config.ObstacleType.JumpEnd
                && obstacle.ObstacleValue.GetValue(0).StartsWith(jumpID, StringComparison.Ordinal))
            {
                jumpEndPosition = obstacle.Transform.Position;
                return true;
            }
        }

        jumpEndPosition = Vector3.Zero;
        return false;
    }

    /// <summary>The first jump end beyond <paramref name="position"/> along z.</summary>
    public bool TryGetJumpEndPositionNearest(Vector3 position, out Vector3 jumpEndPosition)
    {
        foreach (var obstacle in obstacles)
        {
            if (obstacle.ObstacleType == Config.ObstacleType.JumpEnd && obstacle.Transform.Position.Z > position.Z)
            {
                jumpEndPosition = obstacle.Transform.Position;
                return true;
            }
        }

        jumpEndPosition = Vector3.Zero;
        return false;
    }

    /// <summary>The last boss-jump obstacle of the level.</summary>
    public bool TryGetJumpBossPosition(out Vector3 jumpEndPosition)
    {
        for (var i = obstacles.Count - 1; i >= 0; i--)
        {
            if (obstacles[i].ObstacleType == Config.ObstacleType.JumpBoss)
            {
                jumpEndPosition = obstacles[i].Transform.Position;
                return true;
            }
        }

        jumpEndPosition = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// The ground below the middle of the track at <paramref name="deathPosition"/>'s z, found with a thin
    /// sphere from above; over a gap, the death position itself.
    /// </summary>
    public Vector3 GetRevivePosition(Vector3 deathPosition)
    {
        var origin = new Vector3(0f, deathPosition.Y + ReviveCastHeight, deathPosition.Z);
        return Physics.SphereCast(origin, ReviveCastRadius, Vec3.Down, out var hit, ReviveCastLength,
            1 << Constant.Layer.Game)
            ? hit.Point
            : deathPosition;
    }

    /// <summary>The twin of a side-by-side obstacle: another of the same name within 0.1 in z.</summary>
    public bool TryGetSide(long targetID, out long sideID)
    {
        sideID = 0;
        var index = IndexOf(targetID);
        if (index < 0)
        {
            return false;
        }

        var target = obstacles[index];
        var z = target.Transform.Position.Z;
        foreach (var obstacle in obstacles)
        {
            if (obstacle != target && obstacle.Name == target.Name
                && MathF.Abs(obstacle.Transform.Position.Z - z) <= SideTolerance)
            {
                sideID = obstacle.ID;
                return true;
            }
        }

        return false;
    }

    private int IndexOf(long id)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].ID == id)
            {
                return i;
            }
        }

        return -1;
    }
}
