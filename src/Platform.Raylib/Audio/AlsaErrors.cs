using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gatewise.Platform.Audio;

/// <summary>
/// The sound library's own error report. On Linux the audio library probes ALSA, whose default handler
/// writes a line to the terminal for every card and plug-in it fails to find (some thirty on a machine
/// without a sound card) before the game can say, once, that it plays silently. While the device is
/// probed, ALSA's reports go to the game's log as debug lines instead.
/// </summary>
internal static partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs the probe with ALSA's reports in the log; where there is no ALSA, just runs it.</summary>
    public static unsafe void Quietly(Action probe)
    {
        var routed = OperatingSystem.IsLinux() && TrySetHandler(&Report);
        try
        {
            probe();
        }
        finally
        {
            if (routed)
            {
                TrySetHandler(null);
            }
        }
    }

    private static unsafe bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            // ALSA answers 0 when it took the handler.
            return SetHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The handler is variadic in C; the arguments after the format are not read, which the calling
    // convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Report(nint file, int line, nint function, int error, nint format)
        => Log.Debug($"ALSA: {Marshal.PtrToStringUTF8(function)}: {Marshal.PtrToStringUTF8(format)} ({error})");

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
