namespace Gatewise.Content.Audio;

/// <summary>
/// A small synthesiser for the game's sounds: tones that glide between two pitches, noise, and simple
/// envelopes, written into a mono buffer at 44.1 kHz. Every voice fades in and out over a few
/// milliseconds, so no sound starts or ends with a click. A synth is a score: its voices are written down
/// as they are added and played into samples only when the clip's samples are wanted, since a run without
/// an audio device never wants them.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    private const float EdgeSeconds = 0.004f;

    private readonly int frameCount;
    private readonly List<Action<Buffer>> voices = [];

    public Synth(float seconds)
    {
        frameCount = (int)MathF.Ceiling(seconds * SampleRate);
    }

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    public float Length => (float)frameCount / SampleRate;

    /// <summary>A tone from <paramref name="from"/> to <paramref name="to"/> Hz (glide exponential), decaying by <paramref name="decay"/> per second.</summary>
    public Synth Tone(
        float start, float duration, float from, float to, float volume, Wave wave = Wave.Sine, float decay = 0f,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        voices.Add(buffer => buffer.Tone(start, duration, from, to, volume, wave, decay, vibratoHz, vibratoDepth));
        return this;
    }

    /// <summary>Noise, smoothed toward a low-passed rumble by <paramref name="smoothing"/> (0 bright, near 1 dark).</summary>
    public Synth Noise(float start, float duration, float volume, float decay, float smoothing = 0f)
    {
        voices.Add(buffer => buffer.Noise(start, duration, volume, decay, smoothing));
        return this;
    }

    /// <summary>A drum kick: a fast downward sweep with a quick decay.</summary>
    public Synth Kick(float start, float volume) => Tone(start, 0.16f, 140f, 45f, volume, Wave.Sine, decay: 22f);

    /// <summary>A closed hat: a short bright tick of noise.</summary>
    public Synth Hat(float start, float volume) => Noise(start, 0.04f, volume, decay: 90f);

    /// <summary>The clip of this score, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var score = voices.ToArray();
        var frames = frameCount;
        return AudioClip.Rendered(name, frames, 1, SampleRate, () =>
        {
            var buffer = new Buffer(frames);
            foreach (var voice in score)
            {
                voice(buffer);
            }

            return buffer.Normalised(peak);
        });
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Wave.Square => phase < 0.5f ? 0.7f : -0.7f,
        _ => (2f * phase) - 1f,
    };

    private static float Edges(int index, int count)
    {
        var edge = EdgeSeconds * SampleRate;
        return MathF.Min(1f, MathF.Min(index / edge, (count - index) / edge));
    }

    /// <summary>The samples a score plays into, with the noise generator its voices share in order.</summary>
    private sealed class Buffer(int frames)
    {
        private readonly float[] samples = new float[frames];
        private uint noiseState = 0x9E3779B9u;

        public void Tone(
            float start, float duration, float from, float to, float volume, Wave wave, float decay, float vibratoHz,
            float vibratoDepth)
        {
            var phase = 0.0;
            var (first, count) = Span(start, duration);
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / SampleRate;
                var progress = duration <= 0f ? 0f : t / duration;
                var frequency = from * MathF.Pow(to / from, progress);
                if (vibratoDepth > 0f)
                {
                    frequency *= 1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
                }

                phase += frequency / SampleRate;
                var value = Shape(wave, (float)(phase - Math.Floor(phase)));
                samples[first + i] += value * volume * MathF.Exp(-decay * t) * Edges(i, count);
            }
        }

        public void Noise(float start, float duration, float volume, float decay, float smoothing)
        {
            var (first, count) = Span(start, duration);
            var low = 0f;
            for (var i = 0; i < count; i++)
            {
                var white = NextNoise();
                low += (white - low) * (1f - smoothing);
                var t = (float)i / SampleRate;
                samples[first + i] += low * volume * MathF.Exp(-decay * t) * Edges(i, count);
            }
        }

        public float[] Normalised(float peak)
        {
            var loudest = 0f;
            foreach (var sample in samples)
            {
                loudest = MathF.Max(loudest, MathF.Abs(sample));
            }

            if (loudest > 0f)
            {
                var gain = peak / loudest;
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] *= gain;
                }
            }

            return samples;
        }

        private (int First, int Count) Span(float start, float duration)
        {
            var first = Math.Clamp((int)(start * SampleRate), 0, samples.Length);
            var count = Math.Clamp((int)(duration * SampleRate), 0, samples.Length - first);
            return (first, count);
        }

        private float NextNoise()
        {
            // A fixed xorshift, so every run synthesises the same sounds.
            noiseState ^= noiseState << 13;
            noiseState ^= noiseState >> 17;
            noiseState ^= noiseState << 5;
            return (noiseState / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
