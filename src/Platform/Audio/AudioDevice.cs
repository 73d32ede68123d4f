using Raylib_cs;

namespace Gatewise.Platform.Audio;

/// <summary>
/// The machine's sound output. The window opens it; where none opens (no sound card, a server) the game
/// plays on silently with the same timing, which is also how every headless run sounds.
/// </summary>
public static class AudioDevice
{
    public static bool IsOpen { get; private set; }

    public static void TryOpen()
    {
        if (IsOpen)
        {
            return;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game plays silently");
            return;
        }

        IsOpen = true;
        AudioSystem.Backend.Release();
        AudioSystem.Backend = new RaylibAudioBackend();
    }

    public static void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        AudioSystem.UseSilence();
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }
}
