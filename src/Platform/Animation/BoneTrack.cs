namespace Gatewise.Platform.Animation;

/// <summary>
/// The keys of one bone in a clip: local rotations and, optionally, local positions at times in seconds.
/// Between keys rotations turn along the shortest arc and positions move in a straight line; outside the
/// keys the nearest key holds.
/// </summary>
public sealed class BoneTrack(string boneName)
{
    private readonly List<(float Time, Quaternion Value)> rotations = [];
    private readonly List<(float Time, Vector3 Value)> positions = [];

    public string BoneName { get; } = boneName;

    public bool HasRotation => rotations.Count > 0;

    public bool HasPosition => positions.Count > 0;

    /// <summary>The length of the farthest keyed position: how far the track can ever put its bone from the bone's parent.</summary>
    public float FarthestPosition => positions.Count == 0 ? 0f : positions.Max(static key => key.Value.Length());

    public float LastKeyTime => MathF.Max(rotations.Count > 0 ? rotations[^1].Time : 0f, positions.Count > 0 ? positions[^1].Time : 0f);

    public BoneTrack AddRotation(float time, Quaternion value)
    {
        Insert(rotations, (time, Quaternion.Normalize(value)));
        return this;
    }

    public BoneTrack AddPosition(float time, Vector3 value)
    {
        Insert(positions, (time, value));
        return this;
    }

    public Quaternion SampleRotation(float time)
    {
        var (a, b, t) = Find(rotations, time);
        return Quaternion.Slerp(rotations[a].Value, rotations[b].Value, t);
    }

    public Vector3 SamplePosition(float time)
    {
        var (a, b, t) = Find(positions, time);
        return Vector3.Lerp(positions[a].Value, positions[b].Value, t);
    }

    private static void Insert<T>(List<(float Time, T Value)> keys, (float Time, T Value) key)
    {
        var index = keys.FindIndex(k => k.Time > key.Time);
        keys.Insert(index < 0 ? keys.Count : index, key);
    }

    private static (int A, int B, float T) Find<T>(List<(float Time, T Value)> keys, float time)
    {
        if (keys.Count == 1 || time <= keys[0].Time)
        {
            return (0, 0, 0f);
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                return (i - 1, i, span <= 0f ? 1f : (time - keys[i - 1].Time) / span);
            }
        }

        return (keys.Count - 1, keys.Count - 1, 0f);
    }
}
