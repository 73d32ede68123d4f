using System.Runtime.InteropServices;

namespace Gatewise.Platform.Services;

/// <summary>A label kept as native UTF-8 text for the drawing calls, re-encoded only when it changes, so drawing allocates nothing.</summary>
internal sealed unsafe class OverlayText : IDisposable
{
    private nint buffer;

    public string Text { get; private set; } = "";

    public sbyte* Pointer => (sbyte*)buffer;

    public void Set(string text)
    {
        if (buffer != 0 && text == Text)
        {
            return;
        }

        Free();
        Text = text;
        buffer = Marshal.StringToCoTaskMemUTF8(text);
    }

    public void Dispose() => Free();

    private void Free()
    {
        if (buffer != 0)
        {
            Marshal.FreeCoTaskMem(buffer);
            buffer = 0;
        }
    }
}
