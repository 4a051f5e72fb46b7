using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The little of Xlib the desktop host needs beside raylib: whether the display opens at all (raylib dies in
/// native code when it does not), and a second connection that hears every button press and release as the
/// server sees them (XInput 2 raw events), so presses shorter than a frame are not lost to per-frame sampling.
/// </summary>
internal static unsafe partial class X11
{
    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const string Libc = "libc";

    /// <summary>Whether the display named by DISPLAY accepts a connection. Xlib's own complaint about a refused
    /// one is kept off standard error: the caller prints its one line.</summary>
    public static bool CanOpenDisplay()
    {
        var saved = Dup(2);
        try
        {
            if (saved >= 0)
            {
                var devNull = Open("/dev/null", 1);
                if (devNull >= 0)
                {
                    Dup2(devNull, 2);
                    Close(devNull);
                }
            }
            var display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, 2);
                Close(saved);
            }
        }
    }

    // ---------------- raw button events ----------------

    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15, XIRawButtonRelease = 16;

    /// <summary>A connection of its own selecting raw button events on the root window.</summary>
    public sealed class RawButtons : IDisposable
    {
        private nint _display;
        private readonly int _opcode;

        private RawButtons(nint display, int opcode)
        {
            _display = display;
            _opcode = opcode;
        }

        /// <summary>Null without X, without XInput 2, or when the libraries are missing.</summary>
        public static RawButtons? TryOpen()
        {
            if (!OperatingSystem.IsLinux()) return null;
            try
            {
                var display = XOpenDisplay(0);
                if (display == 0) return null;
                int opcode, firstEvent, firstError, major = 2, minor = 2;
                if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0
                    || XIQueryVersion(display, &major, &minor) != 0)
                {
                    XCloseDisplay(display);
                    return null;
                }
                var mask = stackalloc byte[4];
                mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
                mask[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
                var em = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = mask };
                XISelectEvents(display, XDefaultRootWindow(display), &em, 1);
                XFlush(display);
                return new RawButtons(display, opcode);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }

        /// <summary>Adds every press (true) and release (false) of the left button since the last call, in order.</summary>
        public void Drain(List<bool> transitions)
        {
            if (_display == 0) return;
            var ev = stackalloc byte[192];
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
                if (XGetEventData(_display, cookie) == 0) continue;
                try
                {
                    if (cookie->EvType is XIRawButtonPress or XIRawButtonRelease && ((XIRawEvent*)cookie->Data)->Detail == 1)
                        transitions.Add(cookie->EvType == XIRawButtonPress);
                }
                finally
                {
                    XFreeEventData(_display, cookie);
                }
            }
        }

        public void Dispose()
        {
            if (_display == 0) return;
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(Xlib)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(Xlib)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Xlib)] private static partial int XFlush(nint display);
    [LibraryImport(Xlib)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Xlib)] private static partial int XPending(nint display);
    [LibraryImport(Xlib)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);
    [LibraryImport(Xlib)] private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(Xlib)] private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, int* major, int* minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
    [LibraryImport(Libc, EntryPoint = "dup")] private static partial int Dup(int fd);
    [LibraryImport(Libc, EntryPoint = "dup2")] private static partial int Dup2(int fd, int fd2);
    [LibraryImport(Libc, EntryPoint = "close")] private static partial int Close(int fd);
    [LibraryImport(Libc, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
