namespace Gatewise.Platform.Animation;

/// <summary>
/// A motion made in code: keyed local rotations and positions per bone, by bone name. A looping clip
/// wraps its time; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = true)
{
    private readonly Dictionary<string, BoneTrack> tracks = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Seconds of one cycle.</summary>
    public float Length { get; } = MathF.Max(1e-3f, length);

    public bool Loop { get; } = loop;

    public IEnumerable<BoneTrack> Tracks => tracks.Values;

    /// <summary>The track of a bone, made on first use.</summary>
    public BoneTrack Track(string bone)
    {
        if (!tracks.TryGetValue(bone, out var track))
        {
            track = new BoneTrack(bone);
            tracks[bone] = track;
        }

        return track;
    }

    public BoneTrack? FindTrack(string bone) => tracks.GetValueOrDefault(bone);

    /// <summary>Keys a bone's rotation as Euler angles in degrees at each (time, angles) pair.</summary>
    public AnimationClip Rotate(string bone, params (float Time, Vector3 Euler)[] keys)
    {
        var track = Track(bone);
        foreach (var (time, euler) in keys)
        {
            track.AddRotation(time, Rotation3.Euler(euler));
        }

        return this;
    }

    /// <summary>Keys a bone's local position at each (time, position) pair.</summary>
    public AnimationClip Move(string bone, params (float Time, Vector3 Position)[] keys)
    {
        var track = Track(bone);
        foreach (var (time, position) in keys)
        {
            track.AddPosition(time, position);
        }

        return this;
    }

    /// <summary>The clip's own time for a time since its start: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float time) => Loop ? Mathf.Repeat(time, Length) : Math.Clamp(time, 0f, Length);

    public override string ToString() => Name;
}
