namespace Gatewise.Platform.Audio;

/// <summary>
/// Runs the clocks of the playing sources once a frame and keeps the host's backend in step with them: the
/// window's audio device where one opened, otherwise silence.
/// </summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> Playing = [];
    private static bool installed;

    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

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

    /// <summary>Plays through <paramref name="backend"/> from now on; the one before forgets its voices.</summary>
    public static void UseBackend(IAudioBackend backend)
    {
        if (backend != Backend)
        {
            Backend.Release();
            Backend = backend;
        }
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
