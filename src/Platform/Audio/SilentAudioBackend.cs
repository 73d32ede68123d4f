namespace Gatewise.Platform.Audio;

/// <summary>Where no audio device opens: sources keep their clocks and nothing is heard.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public bool Audible => false;

    public void Sync(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Release()
    {
    }
}
