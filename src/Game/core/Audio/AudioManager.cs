using System.Collections;
using System.Globalization;

namespace Scripts;

/// <summary>
/// Plays every sound of the game by name: effects of play and interface sounds from one pool of 16
/// sources, music through its <see cref="BGPlayer"/>. Each group can be switched off and has a volume on
/// the mixer. At most three copies of one sound play at once: a fourth replaces the newest.
/// </summary>
public sealed partial class AudioManager : TemplateSingleton<AudioManager>
{
    public const int PoolSize = 16;

    /// <summary>Copies of one sound that may play at once.</summary>
    public const int MaximumCopies = 3;

    [Authored]
    public AudioMixer? audioMixer;

    /// <summary>Output groups by <see cref="Group"/> value: 0 music, 1 effects, 2 interface.</summary>
    [Authored]
    public AudioMixerGroup[] mixerGroups = [];

    [Authored]
    public AudioListener? audioListener;

    [Authored]
    public BGPlayer? bgPlayer;

    [Authored]
    public AudioSource? templateAudioSource;

    /// <summary>Interface sounds by <see cref="ClipNameUI"/> value; an empty slot plays nothing.</summary>
    [Authored]
    public List<AudioClip?> uiClips = [];

    /// <summary>Effects by <see cref="ClipNameSFX"/> value; an empty slot plays nothing.</summary>
    [Authored]
    public List<AudioClip?> sfxClips = [];

    private readonly List<AudioSource> audioSources = [];
    private readonly Dictionary<AudioSource, Coroutine?> routineByAudioSource = [];
    private readonly Dictionary<ClipNameSFX, List<AudioSource>> sfxOnetime = [];
    private readonly Dictionary<ClipNameSFX, AudioSource> sfxLoop = [];
    private readonly Dictionary<ClipNameUI, List<AudioSource>> uiOnetime = [];
    private readonly Dictionary<ClipNameUI, AudioSource> uiLoop = [];
    private readonly Dictionary<Group, bool> isOn = [];

    /// <summary>The pooled sources, in creation order.</summary>
    public IReadOnlyList<AudioSource> AudioSources => audioSources;

    public bool IsOn(Group group) => isOn.GetValueOrDefault(group);

    public override void Initialize()
    {
        bgPlayer?.Initialize(GroupAt(Group.BG));
        if (audioListener is not null)
        {
            audioListener.Enabled = true;
        }

        audioSources.Clear();
        routineByAudioSource.Clear();
        sfxOnetime.Clear();
        sfxLoop.Clear();
        uiOnetime.Clear();
        uiLoop.Clear();
        if (templateAudioSource is not null)
        {
            templateAudioSource.GameObject.SetActive(false);
            for (var i = 0; i < PoolSize; i++)
            {
                var copy = GameObject.Instantiate(templateAudioSource.GameObject, Transform);
                var source = copy.GetComponent<AudioSource>()!;
                audioSources.Add(source);
                routineByAudioSource[source] = null;
            }
        }

        foreach (var group in Enum.GetValues<Group>())
        {
            isOn[group] = false;
        }
    }

    public void SFXPlay(ClipNameSFX soundName, bool loop = false, float volume = 1f)
        => Play(Group.SFX, soundName, ClipAt(sfxClips, (int)soundName), loop, volume, sfxOnetime, sfxLoop);

    public void UIPlay(ClipNameUI soundName, bool loop = false, float volume = 1f)
        => Play(Group.UI, soundName, ClipAt(uiClips, (int)soundName), loop, volume, uiOnetime, uiLoop);

    public void SFXStopLoop(ClipNameSFX soundName) => StopLoop(sfxLoop, soundName);

    public void UIStopLoop(ClipNameUI soundName) => StopLoop(uiLoop, soundName);

    public void SFXStopLoopAll() => StopLoopAll(sfxLoop);

    public void UIStopLoopAll() => StopLoopAll(uiLoop);

    /// <summary>The three-copies cap: with three or more copies playing, the newest is stopped.</summary>
    public void SFXStopOnetime(ClipNameSFX soundName) => StopOnetime(sfxOnetime, soundName);

    public void UIStopOnetime(ClipNameUI soundName) => StopOnetime(uiOnetime, soundName);

    /// <summary>Switches a group: music starts its playlist over or stops; effects and interface sounds stop their loops when off.</summary>
    public void SetIsOn(Group group, bool value)
    {
        switch (group)
        {
            case Group.BG when value:
                bgPlayer?.Play();
                break;
            case Group.BG:
                bgPlayer?.Stop();
                break;
            case Group.SFX when !value:
                SFXStopLoopAll();
                break;
            case Group.UI when !value:
                UIStopLoopAll();
                break;
        }

        isOn[group] = value;
    }

    /// <summary>Sets a group's mixer volume from a linear 0..1 value, in decibels; music runs at half.</summary>
    public void SetVolume(Group group, float linear)
    {
        if (!Enum.IsDefined(group))
        {
            return;
        }

        if (group == Group.BG)
        {
            linear *= 0.5f;
        }

        var decibels = linear == 0f ? AudioMixer.SilenceDecibels : 20f * MathF.Log10(linear);
        audioMixer?.SetFloat(string.Format(CultureInfo.InvariantCulture, "Volume{0}", group), decibels);
    }

    private void Play<TName>(
        Group group, TName soundName, AudioClip? clip, bool loop, float volume,
        Dictionary<TName, List<AudioSource>> onetime, Dictionary<TName, AudioSource> loops)
        where TName : struct, Enum
    {
        if (!IsOn(group))
        {
            return;
        }

        var source = FreeSource();
        if (source is null)
        {
            return;
        }

        if (loop)
        {
            PlayLoop(group, soundName, source, clip, volume, loops);
            return;
        }

        StopRoutine(source);
        routineByAudioSource[source] = StartCoroutine(PlayOnetime(group, soundName, source, clip, volume, onetime));
    }

    /// <summary>One copy of a sound on a pooled source, which is freed when the clip's length has passed.</summary>
    private IEnumerator PlayOnetime<TName>(
        Group group, TName soundName, AudioSource source, AudioClip? clip, float volume,
        Dictionary<TName, List<AudioSource>> onetime)
        where TName : struct, Enum
    {
        if (clip is null)
        {
            yield break;
        }

        if (!onetime.TryGetValue(soundName, out var copies))
        {
            copies = [];
            onetime[soundName] = copies;
        }

        StopOnetime(onetime, soundName);
        copies.Add(source);
        Start(source, clip, group, looping: false, volume);
        yield return new WaitForSeconds(clip.Length);
        source.GameObject.SetActive(false);
        copies.Remove(source);
    }

    private void PlayLoop<TName>(
        Group group, TName soundName, AudioSource source, AudioClip? clip, float volume,
        Dictionary<TName, AudioSource> loops)
        where TName : struct, Enum
    {
        if (clip is null || (loops.TryGetValue(soundName, out var playing) && playing.GameObject.ActiveSelf))
        {
            return;
        }

        StopLoop(loops, soundName);

        // A one-shot that once played here would free the source when its time ran out, cutting the loop.
        StopRoutine(source);
        loops[soundName] = source;
        Start(source, clip, group, looping: true, volume);
    }

    private void Start(AudioSource source, AudioClip clip, Group group, bool looping, float volume)
    {
        source.Clip = clip;
        source.OutputAudioMixerGroup = GroupAt(group);
        source.Loop = looping;
        source.GameObject.SetActive(true);
        source.Volume = volume;
        source.Play();
    }

    private static void StopOnetime<TName>(Dictionary<TName, List<AudioSource>> onetime, TName soundName)
        where TName : struct, Enum
    {
        if (!onetime.TryGetValue(soundName, out var copies) || copies.Count < MaximumCopies)
        {
            return;
        }

        var newest = copies[^1];
        Silence(newest);
        copies.RemoveAt(copies.Count - 1);
    }

    private static void StopLoop<TName>(Dictionary<TName, AudioSource> loops, TName soundName)
        where TName : struct, Enum
    {
        if (loops.TryGetValue(soundName, out var source))
        {
            Silence(source);
        }
    }

    private static void StopLoopAll<TName>(Dictionary<TName, AudioSource> loops)
        where TName : struct, Enum
    {
        foreach (var source in loops.Values)
        {
            Silence(source);
        }

        loops.Clear();
    }

    private static void Silence(AudioSource source)
    {
        source.Loop = false;
        source.Stop();
        source.GameObject.SetActive(false);
    }

    private void StopRoutine(AudioSource source)
    {
        if (routineByAudioSource.GetValueOrDefault(source) is { } routine)
        {
            StopCoroutine(routine);
            routineByAudioSource[source] = null;
        }
    }

    private AudioSource? FreeSource()
    {
        foreach (var source in audioSources)
        {
            if (!source.GameObject.ActiveSelf)
            {
                return source;
            }
        }

        return null;
    }

    private AudioMixerGroup? GroupAt(Group group) => (int)group < mixerGroups.Length ? mixerGroups[(int)group] : null;

    private static AudioClip? ClipAt(List<AudioClip?> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;
}
