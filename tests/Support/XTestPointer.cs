using System.Runtime.InteropServices;

namespace Gatewise.Tests.Support;

/// <summary>
/// Real mouse and keyboard input for window tests: moves the X pointer, presses and releases its left button
/// and keys through the X server's test extension, so a click or a key travels the same way a player's does
/// (X server, window library, the engine's input). Keys go to the window under the pointer.
/// <see cref="TryOpen"/> gives null where the extension's library is missing.
/// </summary>
public sealed partial class XTestPointer : IDisposable
{
    /// <summary>The X key symbol of Escape.</summary>
    public const uint Escape = 0xff1b;

    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly nint display;

    private XTestPointer(nint display) => this.display = display;

    /// <summary>Opens the display named by DISPLAY; null when the libraries or the display are not there.</summary>
    public static XTestPointer? TryOpen()
    {
        if (!NativeLibrary.TryLoad(X11, out _) || !NativeLibrary.TryLoad(XTest, out _))
        {
            return null;
        }

        var display = XOpenDisplay(null);
        return display == 0 ? null : new XTestPointer(display);
    }

    /// <summary>Moves the pointer to a point of the screen (pixels from the top left) and presses or releases the left button there.</summary>
    public void Button(int x, int y, bool pressed)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XTestFakeButtonEvent(display, 1, pressed ? 1 : 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Moves the pointer to a point of the screen (pixels from the top left), over the window that then takes keys.</summary>
    public void Move(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses or releases the key of an X key symbol (<see cref="Escape"/>).</summary>
    public void Key(uint keysym, bool pressed)
    {
        _ = XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), pressed ? 1 : 0, 0);
        _ = XFlush(display);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
