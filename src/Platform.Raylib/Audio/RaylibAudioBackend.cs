using Raylib_cs;

namespace Gatewise.Platform.Audio;

/// <summary>
/// Plays the sources on Raylib's audio device: each clip is uploaded once as a sound, and each source
/// plays an alias of it, so many sources can sound the same clip at once. The engine's clock decides when
/// a voice starts, restarts (a loop) or stops.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioSource, Voice> voices = [];

    public bool Audible => true;

    public void Sync(AudioSource source)
    {
        var clip = source.PlayingClip;
        if (clip is null)
        {
            return;
        }

        if (!clip.IsReady)
        {
            // Its samples are still being made on a worker: the voice starts on a later frame, never
            // holding this one up.
            clip.RenderInBackground();
            return;
        }

        if (!voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            if (voice.Clip is not null)
            {
                Raylib.StopSound(voice.Sound);
                Raylib.UnloadSoundAlias(voice.Sound);
            }

            voice = new Voice(clip, Raylib.LoadSoundAlias(SoundOf(clip)), -1);
        }

        Raylib.SetSoundVolume(voice.Sound, source.EffectiveGain);
        Raylib.SetSoundPitch(voice.Sound, Math.Max(source.Pitch, 0.01f));
        if (voice.PlayCount != source.PlayCount)
        {
            Raylib.PlaySound(voice.Sound);
            voice = voice with { PlayCount = source.PlayCount };
        }

        voices[source] = voice;
    }

    public void Stop(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Release()
    {
        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        sounds[clip] = sound;
        return sound;
    }

    private readonly record struct Voice(AudioClip? Clip, Sound Sound, int PlayCount);
}
