namespace Gatewise.Platform.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples (-1 to 1) at a sample rate. Its length is known from
/// the samples alone, so waits on it keep their timing even where nothing can be heard.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)FrameCount / Frequency;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip {name}: {samples.Length} samples do not fill {channels} channels");
        }

        return new AudioClip(name, samples, channels, frequency);
    }

    public override string ToString() => Name;
}
