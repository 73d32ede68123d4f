namespace Gatewise.Platform.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples (-1 to 1) at a sample rate. Its length is known
/// without its samples, so waits on it keep their timing even where nothing can be heard. A rendered clip
/// makes its samples only when they are first read, or at once on a worker where a device can play them,
/// so a run that hears nothing never pays for them and one that does never waits on the main thread.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;
    private int rendering;

    private AudioClip(string name, Lazy<float[]> samples, int frameCount, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        this.samples = samples;
        FrameCount = frameCount;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>The samples, made now if they are not yet (waiting for a worker already making them).</summary>
    public float[] Samples => samples.Value;

    /// <summary>Whether <see cref="Samples"/> returns without making anything.</summary>
    public bool IsReady => samples.IsValueCreated;

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)FrameCount / Frequency;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip {name}: {samples.Length} samples do not fill {channels} channels");
        }

        return new AudioClip(name, new Lazy<float[]>(samples), samples.Length / channels, channels, frequency);
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes when they
    /// are needed; it must make exactly that many frames, and may run on a worker thread.
    /// </summary>
    public static AudioClip Rendered(string name, int frameCount, int channels, int frequency, Func<float[]> render)
    {
        var clip = new AudioClip(
            name,
            new Lazy<float[]>(() => Checked(name, render(), frameCount * channels), LazyThreadSafetyMode.ExecutionAndPublication),
            frameCount,
            channels,
            frequency);
        if (AudioSystem.Backend.Audible)
        {
            clip.RenderInBackground();
        }

        return clip;
    }

    /// <summary>Starts making the samples on a worker, once; a device asks for this instead of waiting.</summary>
    public void RenderInBackground()
    {
        if (!IsReady && Interlocked.Exchange(ref rendering, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static clip => _ = clip.samples.Value, this, preferLocal: false);
        }
    }

    public override string ToString() => Name;

    private static float[] Checked(string name, float[] made, int expected) => made.Length == expected
        ? made
        : throw new InvalidOperationException($"Clip {name}: made {made.Length} samples where {expected} were promised");
}
