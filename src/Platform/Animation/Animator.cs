namespace Gatewise.Platform.Animation;

/// <summary>
/// Poses a rig from named states of its controller, in the animation phase with game time, so LateUpdate
/// sees the new pose. Bones are found by name under the animator's object on first use. A cross-fade
/// blends from the pose of the moment toward the new state; asking again for the state already faded to
/// keeps that fade instead of restarting it, while asking for the state that plays restarts it.
/// </summary>
public sealed class Animator : Behaviour
{
    [Authored]
    public AnimatorController? Controller;

    /// <summary>The state entered when the animator first runs.</summary>
    [Authored]
    public string DefaultState = "Idle";

    [Authored]
    public float Speed = 1f;

    private readonly List<Bone> bones = [];
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private bool bound;
    private AnimatorState? current;
    private float currentTime;
    private AnimatorState? fadingFrom;
    private float fadeDuration;
    private float fadeElapsed;

    /// <summary>The state playing (the one faded to, during a fade), or null before the first.</summary>
    public string? CurrentStateName => current?.Name;

    /// <summary>Seconds since the current state started.</summary>
    public float CurrentStateTime => currentTime;

    /// <summary>Time into the current state as a share of its clip (0..1 in the first cycle, then beyond).</summary>
    public float CurrentNormalizedTime => current is null ? 0f : currentTime / current.Clip.Length;

    public bool IsInTransition => fadingFrom is not null;

    /// <summary>How many fades have started (a count tests and tools read).</summary>
    public int FadeCount { get; private set; }

    public bool HasState(string name) => Controller?.HasState(name) ?? false;

    /// <summary>Switches to a state at once, at a share of its length.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = FindState(stateName);
        if (state is null)
        {
            return;
        }

        current = state;
        currentTime = normalizedTime * state.Clip.Length;
        fadingFrom = null;
    }

    /// <summary>
    /// Fades into a state over a share of the current state's length (seconds = share × length), starting
    /// it at a share of its own length.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var seconds = normalizedTransitionDuration * (current?.Clip.Length ?? 0f);
        CrossFadeInFixedTime(stateName, seconds, layer, normalizedTimeOffset);
    }

    /// <summary>Fades into a state over a time in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var state = FindState(stateName);
        if (state is null || (fadingFrom is not null && current == state))
        {
            return;
        }

        if (current is null || seconds <= 0f)
        {
            Play(stateName, layer, normalizedTimeOffset);
            return;
        }

        Bind();
        foreach (var bone in bones)
        {
            bone.FromRotation = bone.Transform.LocalRotation;
            bone.FromPosition = bone.Transform.LocalPosition;
        }

        fadingFrom = current;
        current = state;
        currentTime = normalizedTimeOffset * state.Clip.Length;
        fadeDuration = seconds;
        fadeElapsed = 0f;
        FadeCount++;
    }

    /// <summary>Puts every animated bone back to its pose when the animator first found it.</summary>
    public void WriteDefaultValues()
    {
        Bind();
        foreach (var bone in bones)
        {
            bone.Transform.LocalRotation = bone.RestRotation;
            bone.Transform.LocalPosition = bone.RestPosition;
        }
    }

    /// <summary>Finds the bones again (after the rig changed) and takes their current pose as the rest pose.</summary>
    public void Rebind()
    {
        bound = false;
        Bind();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds and poses the bones; the animation phase calls it.</summary>
    public void Evaluate(float delta)
    {
        if (Controller is null)
        {
            return;
        }

        if (current is null)
        {
            Play(DefaultState);
            if (current is null)
            {
                return;
            }
        }

        Bind();
        var step = delta * Speed;
        currentTime += step * current.Speed;
        var weight = 1f;
        if (fadingFrom is not null)
        {
            fadeElapsed += step;
            weight = fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeElapsed / fadeDuration);
            if (weight >= 1f)
            {
                fadingFrom = null;
            }
        }

        var clip = current.Clip;
        var time = clip.LocalTime(currentTime);
        foreach (var bone in bones)
        {
            var track = clip.FindTrack(bone.Name);
            var transform = bone.Transform;
            if (bone.Rotates)
            {
                var rotation = track is { HasRotation: true } ? track.SampleRotation(time) : bone.RestRotation;
                transform.LocalRotation = weight >= 1f ? rotation : Quaternion.Slerp(bone.FromRotation, rotation, weight);
            }

            if (bone.Moves)
            {
                var position = track is { HasPosition: true } ? track.SamplePosition(time) : bone.RestPosition;
                transform.LocalPosition = weight >= 1f ? position : Vector3.Lerp(bone.FromPosition, position, weight);
            }
        }
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    private AnimatorState? FindState(string name)
    {
        var state = Controller?.Find(name);
        if (state is null)
        {
            Log.Warning($"Animator on {GameObject.Name}: no state {name}");
        }

        return state;
    }

    /// <summary>Finds, once, every bone any state animates, with its rest pose.</summary>
    private void Bind()
    {
        if (bound || Controller is null)
        {
            return;
        }

        bound = true;
        bones.Clear();
        boneIndex.Clear();
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Collect(Transform, byName);
        foreach (var state in Controller.States)
        {
            foreach (var track in state.Clip.Tracks)
            {
                if (!byName.TryGetValue(track.BoneName, out var transform))
                {
                    continue;
                }

                if (!boneIndex.TryGetValue(track.BoneName, out var index))
                {
                    index = bones.Count;
                    boneIndex[track.BoneName] = index;
                    bones.Add(new Bone(track.BoneName, transform));
                }

                bones[index].Rotates |= track.HasRotation;
                bones[index].Moves |= track.HasPosition;
            }
        }
    }

    private static void Collect(Transform node, Dictionary<string, Transform> byName)
    {
        byName.TryAdd(node.Name, node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), byName);
        }
    }

    /// <summary>A bone the animator drives, with its rest pose and the pose a fade starts from.</summary>
    private sealed class Bone(string name, Transform transform)
    {
        public string Name { get; } = name;

        public Transform Transform { get; } = transform;

        public Quaternion RestRotation { get; } = transform.LocalRotation;

        public Vector3 RestPosition { get; } = transform.LocalPosition;

        public bool Rotates { get; set; }

        public bool Moves { get; set; }

        public Quaternion FromRotation { get; set; }

        public Vector3 FromPosition { get; set; }
    }
}
