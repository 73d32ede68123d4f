using QZT;

namespace Scripts.Game;

/// <summary>
/// The logic body of one track piece: its ground colliders, the child that marks where it ends, and, on a
/// piece that stretches, the child whose z scale sets its length.
/// </summary>
public sealed class MapObject : Behaviour
{
    /// <summary>Marks the far end of the piece; the next piece is lifted to its height.</summary>
    [Authored]
    public Transform? end;

    /// <summary>One unit long along z; scaled to stretch the piece. Absent on pieces of fixed length.</summary>
    [Authored]
    public Transform? main;

    [Authored]
    public float length = 1f;

    /// <summary>Laid over the track rather than in its chain: the chain runs on beneath it.</summary>
    [Authored]
    public bool overlap;

    public Transform End => end ?? throw new InvalidOperationException($"Track piece {Name} has no end");

    public float Length => length;

    public bool Overlap => overlap;

    public void Initialize() => Transform.SetLayer(Constant.Layer.Game);

    /// <summary>
    /// Stretches the piece to <paramref name="value"/> along z (its ground and its end move with it); a
    /// piece without <see cref="main"/> keeps its length. False either way: callers do not need to know.
    /// </summary>
    public bool TrySetLength(float value)
    {
        if (main is null)
        {
            return false;
        }

        length = value;
        var scale = main.LocalScale;
        main.LocalScale = new Vector3(scale.X, scale.Y, value);
        End.LocalPosition = new Vector3(0f, 0f, value);
        return false;
    }
}
