namespace Gatewise.Platform.Audio;

/// <summary>An output of a mixer that sources play into; its volume is a mixer parameter in decibels.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string? volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The exposed parameter that sets this group's volume, or null for a fixed 0 dB.</summary>
    public string? VolumeParameter { get; }

    public float VolumeDecibels => VolumeParameter is null ? 0f : Mixer.GetFloat(VolumeParameter, out var db) ? db : 0f;

    /// <summary>The linear gain of this group's volume (1 at 0 dB; nothing at -80 dB or below).</summary>
    public float Gain => AudioMixer.DecibelsToGain(VolumeDecibels);

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
