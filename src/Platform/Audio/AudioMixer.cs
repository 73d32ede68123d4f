namespace Gatewise.Platform.Audio;

/// <summary>
/// A mixer: named output groups and the float parameters it exposes to code (group volumes in decibels).
/// Setting a parameter the mixer does not expose changes nothing and says so by returning false.
/// </summary>
public sealed class AudioMixer(string name)
{
    /// <summary>The level at or below which a group is silent, as mixers count it.</summary>
    public const float SilenceDecibels = -80f;

    private static readonly List<WeakReference<AudioMixer>> Made = [];

    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> authored = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds an output group; with a parameter name, its volume is exposed under it (0 dB at first).</summary>
    public AudioMixerGroup AddGroup(string groupName, string? volumeParameter = null)
    {
        var group = new AudioMixerGroup(this, groupName, volumeParameter);
        groups.Add(group);
        if (volumeParameter is not null && parameters.TryAdd(volumeParameter, 0f))
        {
            authored[volumeParameter] = 0f;
        }

        lock (Made)
        {
            if (groups.Count == 1)
            {
                Made.Add(new WeakReference<AudioMixer>(this));
            }
        }

        return group;
    }

    public AudioMixerGroup? FindGroup(string groupName) => groups.Find(g => g.Name == groupName);

    public bool SetFloat(string parameter, float value)
    {
        if (!parameters.ContainsKey(parameter) || float.IsNaN(value))
        {
            return false;
        }

        parameters[parameter] = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value) => parameters.TryGetValue(parameter, out value);

    /// <summary>A mixer is an asset: a new world finds every mixer's parameters as they were authored.</summary>
    internal static void ResetAll()
    {
        lock (Made)
        {
            Made.RemoveAll(static reference => !reference.TryGetTarget(out _));
            foreach (var reference in Made)
            {
                if (reference.TryGetTarget(out var mixer))
                {
                    foreach (var (parameter, value) in mixer.authored)
                    {
                        mixer.parameters[parameter] = value;
                    }
                }
            }
        }
    }

    public static float DecibelsToGain(float decibels)
        => decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
