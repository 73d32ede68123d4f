namespace Gatewise.Platform.Animation;

/// <summary>The states an animator can be in, by name; a shared asset of every rig that uses it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public AnimatorController Add(string name, AnimationClip clip, float speed = 1f)
    {
        states[name] = new AnimatorState(name, clip, speed);
        return this;
    }

    public AnimatorState? Find(string name) => states.GetValueOrDefault(name);

    public bool HasState(string name) => states.ContainsKey(name);
}
