namespace Gatewise.Platform.Audio;

/// <summary>What makes the playing sources heard: the audio device, or nothing.</summary>
internal interface IAudioBackend
{
    /// <summary>Whether anything played here is heard: only then are a clip's samples worth making early.</summary>
    bool Audible { get; }

    /// <summary>Brings a playing source's voice in step: started, restarted, volume and pitch.</summary>
    void Sync(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Forgets every voice and sound (the device closed or the world reset).</summary>
    void Release();
}
