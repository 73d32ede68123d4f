namespace Gatewise.Platform.Animation;

/// <summary>
/// Poses a rig from named states of its controller, in the animation phase with game time, so LateUpdate
/// sees the new pose. Bones are found by name under the animator's object on first use. A cross-fade
/// blends from the pose of the moment toward the new state; asking again for the state already faded to
/// keeps that fade instead of restarting it, while asking for the state that plays restarts it. An animator
/// that culls itself keeps time out of sight and poses the bones again as it comes into sight, before
/// anything reads them (a fade's starting pose, its own disabling), so what is seen is what an animator
/// posing every frame shows.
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

    [Authored]
    public AnimatorCullingMode CullingMode = AnimatorCullingMode.AlwaysAnimate;

    private readonly List<Bone> bones = [];
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private bool bound;
    private AnimatorState? current;
    private float currentTime;
    private AnimatorState? fadingFrom;
    private float fadeDuration;
    private float fadeElapsed;

    // What the last evaluation posed, kept while the bones wait out of sight for it.
    private AnimationClip? posedClip;
    private float posedTime;
    private float posedWeight;
    private bool poseWaits;
    private float reach;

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
        ApplyWaitingPose();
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
        poseWaits = false;
        foreach (var bone in bones)
        {
            bone.Transform.LocalRotation = bone.RestRotation;
            bone.Transform.LocalPosition = bone.RestPosition;
        }
    }

    /// <summary>Finds the bones again (after the rig changed) and takes their current pose as the rest pose.</summary>
    public void Rebind()
    {
        ApplyWaitingPose();
        bound = false;
        Bind();
    }

    /// <summary>
    /// Advances by <paramref name="delta"/> seconds; the bones are posed only when <paramref name="seen"/>,
    /// otherwise the pose waits until they are next seen or read. The animation phase calls it.
    /// </summary>
    internal void Evaluate(float delta, bool seen)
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

        posedClip = current.Clip;
        posedTime = posedClip.LocalTime(currentTime);
        posedWeight = weight;
        poseWaits = true;
        if (seen)
        {
            ApplyWaitingPose();
        }
    }

    /// <summary>
    /// Whether any of <paramref name="views"/> could see some of the rig however it is posed: a box round the
    /// animator's object as wide as the bones can ever reach, twice over for the flesh about them.
    /// </summary>
    internal bool SeenByAny(List<CameraSight> views)
    {
        Bind();
        var box = new Bounds(Transform.Position, new Vector3(4f * reach));
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Sees(box))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable()
    {
        // A disabled animator leaves the bones as it last posed them, seen or not (a ragdoll takes them over).
        ApplyWaitingPose();
        AnimationSystem.Remove(this);
    }

    /// <summary>Poses the bones as the last evaluation found them, if that pose still waits.</summary>
    private void ApplyWaitingPose()
    {
        if (!poseWaits || posedClip is null)
        {
            return;
        }

        poseWaits = false;
        var (clip, time, weight) = (posedClip, posedTime, posedWeight);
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
                bones[index].Farthest = MathF.Max(bones[index].Farthest, track.FarthestPosition);
            }
        }

        reach = Reach(Transform, 0f);
    }

    /// <summary>
    /// The farthest any node under <paramref name="node"/> can get from the animator's object: turning never
    /// lengthens a chain of bones, so each chain reaches at most the sum of its offsets, a bone the animator
    /// moves counting its farthest key.
    /// </summary>
    private float Reach(Transform node, float above)
    {
        var scale = node.LossyScale;
        var grows = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var farthest = above;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var offset = child.LocalPosition.Length();
            if (boneIndex.TryGetValue(child.Name, out var index) && bones[index].Transform == child)
            {
                offset = MathF.Max(offset, bones[index].Farthest);
            }

            farthest = MathF.Max(farthest, Reach(child, above + (offset * grows)));
        }

        return farthest;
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

        /// <summary>The farthest from its parent any state's keys put the bone.</summary>
        public float Farthest { get; set; }

        public Quaternion FromRotation { get; set; }

        public Vector3 FromPosition { get; set; }
    }
}
