using Raylib_cs;

namespace Gatewise.Platform.Audio;

/// <summary>
/// The machine's sound output. The window opens it; where none opens (no sound card, a server) the game
/// plays on silently with the same timing, which is also how every headless run sounds.
/// </summary>
internal static class AudioDevice
{
    public static bool IsOpen { get; private set; }

    /// <summary>Opens the device; false where there is none, and the game plays silently.</summary>
    public static bool TryOpen()
    {
        if (IsOpen)
        {
            return true;
        }

        // The probe is quiet: without a sound card neither ALSA nor the audio library fills the terminal;
        // the one line below says what it means.
        AlsaErrors.Quietly(static () =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(WindowHost.TraceLevel);
        });
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game plays silently");
            return false;
        }

        IsOpen = true;
        return true;
    }

    public static void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        Raylib.CloseAudioDevice();
        IsOpen = false;
    }
}
