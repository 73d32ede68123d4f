namespace Gatewise.Platform.Audio;

/// <summary>
/// Plays one clip at a time into a mixer group, once or looping, at a volume and pitch. Playback runs on
/// real time (a slowed game does not slow its sound) and the engine keeps its clock, so
/// <see cref="IsPlaying"/> and <see cref="Time"/> hold the same whether or not a device can be heard. A
/// source stops when its object is deactivated.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Authored]
    public AudioClip? Clip;

    [Authored]
    public bool Loop;

    [Authored]
    public AudioMixerGroup? OutputAudioMixerGroup;

    [Authored]
    public bool Mute;

    [Authored]
    private float volume = 1f;

    [Authored]
    private float pitch = 1f;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch); 0 holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Max(0f, value);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The clip that is playing (the clip when play began).</summary>
    internal AudioClip? PlayingClip { get; private set; }

    /// <summary>Grows with each start, so a backend knows to restart its voice.</summary>
    internal int PlayCount { get; private set; }

    /// <summary>What this source sends to the speakers now: its volume through its group and the listener.</summary>
    internal float EffectiveGain
        => Mute || !AudioListener.AnyListening ? 0f
            : volume * (OutputAudioMixerGroup?.Gain ?? 1f) * AudioListener.Volume;

    /// <summary>Plays the clip from its start (a source that is not live, or has no clip, plays nothing).</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Cannot play {Clip.Name}: the audio source on {Name} is inactive");
            return;
        }

        PlayingClip = Clip;
        Time = 0f;
        IsPlaying = true;
        PlayCount++;
        AudioSystem.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        Time = 0f;
        AudioSystem.Stopped(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Moves the clock on; a clip that ran out stops, or starts again when looping.</summary>
    internal void Advance(float realSeconds)
    {
        if (!IsPlaying || PlayingClip is null)
        {
            return;
        }

        Time += realSeconds * pitch;
        var length = PlayingClip.Length;
        if (Time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            Time %= length;
            PlayCount++;
            return;
        }

        IsPlaying = false;
        Time = 0f;
        AudioSystem.Stopped(this);
    }
}
