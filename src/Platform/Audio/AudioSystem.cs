namespace Gatewise.Platform.Audio;

/// <summary>
/// Runs the clocks of the playing sources once a frame and keeps the backend in step with them: Raylib's
/// audio device once <see cref="AudioDevice"/> has opened one, otherwise silence.
/// </summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> Playing = [];
    private static readonly IAudioBackend Silent = new SilentAudioBackend();
    private static bool installed;

    public static IAudioBackend Backend { get; set; } = Silent;

    public static IReadOnlyList<AudioSource> PlayingSources => Playing;

    public static void Install()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        EngineLoop.AddSystem(LoopPhase.Audio, Update);
        Engine.WorldReset += Reset;
    }

    public static void UseSilence()
    {
        Backend.Release();
        Backend = Silent;
    }

    internal static void Started(AudioSource source)
    {
        if (!Playing.Contains(source))
        {
            Playing.Add(source);
        }

        Backend.Sync(source);
    }

    internal static void Stopped(AudioSource source)
    {
        Playing.Remove(source);
        Backend.Stop(source);
    }

    private static void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        for (var i = Playing.Count - 1; i >= 0; i--)
        {
            if (i >= Playing.Count)
            {
                continue;
            }

            var source = Playing[i];
            source.Advance(delta);
            if (source.IsPlaying)
            {
                Backend.Sync(source);
            }
        }
    }

    private static void Reset()
    {
        foreach (var source in Playing.ToArray())
        {
            Backend.Stop(source);
        }

        Playing.Clear();
        AudioListener.Reset();
        AudioMixer.ResetAll();
    }
}
