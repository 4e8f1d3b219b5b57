using System.Runtime.InteropServices;
using SlapDuel.Engine.Diagnostics;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Input;

/// <summary>
/// On X11, SDL stamps an event when the frame loop reads it, so a press that comes while a frame
/// is drawn or a scene loads gets a late stamp. This watcher keeps a connection of its own to the
/// same X server, asks it for the raw key, button and touch events (which the server sends to any
/// client that asks, beside the game window's own), and notes on SDL's clock when each comes in,
/// on a thread that does nothing but wait for them. <see cref="ArrivalTimes"/> then gives those
/// times to SDL's events. Only a key or button number and a time are kept, for a tenth of a
/// second, and only while the window has focus.
/// </summary>
internal sealed unsafe partial class X11InputWatch : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";

    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawKeyPress = 13;
    private const int XIRawKeyRelease = 14;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIRawTouchBegin = 22;
    private const int XIRawTouchEnd = 24;

    private const short PollIn = 1;

    // The waits are bounded so that the thread notices when it is told to stop.
    private const int PollMs = 200;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly ArrivalTimes _times;
    private readonly Thread _thread;
    private volatile bool _stop;

    private X11InputWatch(IntPtr display, int opcode, ArrivalTimes times)
    {
        _display = display;
        _opcode = opcode;
        _times = times;
        _thread = new Thread(Run) { IsBackground = true, Name = "X11 input times", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    /// <summary>
    /// Starts watching the X server that SDL's <paramref name="sdlDisplay"/> (an Xlib display)
    /// is connected to; null, with the reason in the log, when it cannot.
    /// </summary>
    public static X11InputWatch? TryStart(IntPtr sdlDisplay, ArrivalTimes times, Log log)
    {
        try
        {
            var name = Marshal.PtrToStringUTF8(XDisplayString(sdlDisplay));
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                log.Info($"Input times: SDL's own; a second connection to the X server {name} was refused.");
                return null;
            }

            int major = 2, minor = 2;
            if (!XServer.Offers(display, "XInputExtension", out var opcode) || XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 2))
            {
                XCloseDisplay(display);
                log.Info("Input times: SDL's own; the X server has no XInput 2.2 raw events.");
                return null;
            }

            var mask = stackalloc byte[4];
            Set(mask, XIRawKeyPress);
            Set(mask, XIRawKeyRelease);
            Set(mask, XIRawButtonPress);
            Set(mask, XIRawButtonRelease);
            Set(mask, XIRawTouchBegin);
            Set(mask, XIRawTouchEnd);
            var events = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &events, 1);
            XFlush(display);
            log.Info("Input times: taken as the X server delivers each key, button and touch.");
            return new X11InputWatch(display, opcode, times);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"Input times: SDL's own; {e.Message}");
            return null;
        }

        static void Set(byte* mask, int evtype) => mask[evtype >> 3] |= (byte)(1 << (evtype & 7));
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join();
        XCloseDisplay(_display);
    }

    private void Run()
    {
        var fd = new PollFd { fd = XConnectionNumber(_display), events = PollIn };
        var e = stackalloc long[24];
        while (!_stop)
        {
            if (XPending(_display) == 0)
            {
                poll(&fd, 1, PollMs);
                continue;
            }

            // Everything waiting came in by now; what comes while this runs waits for the next poll.
            var now = SDL_GetTicksNS();
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, e);
                var cookie = (XGenericEventCookie*)e;
                if (cookie->type != GenericEvent || cookie->extension != _opcode || XGetEventData(_display, cookie) == 0)
                {
                    continue;
                }

                var raw = (XIRawEvent*)cookie->data;
                ArrivalKind? kind = cookie->evtype switch
                {
                    XIRawKeyPress => ArrivalKind.KeyDown,
                    XIRawKeyRelease => ArrivalKind.KeyUp,
                    XIRawButtonPress => ArrivalKind.ButtonDown,
                    XIRawButtonRelease => ArrivalKind.ButtonUp,
                    XIRawTouchBegin => ArrivalKind.TouchDown,
                    XIRawTouchEnd => ArrivalKind.TouchUp,
                    _ => null,
                };
                // Wheel clicks come as buttons 4 to 7; SDL makes them wheel events, never presses.
                if (kind is { } k && (k is not (ArrivalKind.ButtonDown or ArrivalKind.ButtonUp) || raw->detail is >= 1 and <= 3))
                {
                    // Touches are matched in order; their numbers are the server's, not SDL's.
                    _times.Arrived(k, k is ArrivalKind.TouchDown or ArrivalKind.TouchUp ? 0 : raw->detail, now);
                }

                XFreeEventData(_display, cookie);
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    // The head of XIRawEvent, up to the fields read here.
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int fd;
        public short events;
        public short revents;
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(LibX11)]
    private static partial IntPtr XDisplayString(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XConnectionNumber(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, long* e);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int poll(PollFd* fds, nuint count, int timeout);
}
