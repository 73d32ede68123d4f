using System.Runtime.InteropServices;

namespace Gatewise.Platform.Rendering;

/// <summary>
/// Clears depth alone, which Raylib does not offer: straight through the system's OpenGL library, whose
/// context Raylib made current. Where that library cannot be reached, colour is cleared too.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    public static void Run()
    {
        if (!unavailable)
        {
            try
            {
                GlClear(DepthBufferBit);
                return;
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
                Log.Warning("Depth-only clear unavailable; clearing colour too");
            }
        }

        Raylib_cs.Rlgl.ClearScreenBuffers();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
