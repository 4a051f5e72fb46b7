using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The X server's test extension: presses, releases and moves the pointer as a user's mouse would.</summary>
internal sealed partial class FakeX : IDisposable
{
    private nint _display = XOpenDisplay(0);

    public bool IsOpen => _display != 0;

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses and releases the left button with nothing in between: both reach the server at once.</summary>
    public void Click(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            XTestFakeButtonEvent(_display, 1, 1, 0);
            XTestFakeButtonEvent(_display, 1, 0, 0);
        }
        XSync(_display, 0);
    }

    /// <summary>Presses (true) or releases a key given by its X keysym (0xff1b: Escape).</summary>
    public void Key(uint keysym, bool down)
    {
        XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysym), down ? 1 : 0, 0);
        XSync(_display, 0);
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XSync(nint display, int discard);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
    [LibraryImport("libX11.so.6")] private static partial byte XKeysymToKeycode(nint display, nuint keysym);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
