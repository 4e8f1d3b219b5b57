using System.Runtime.InteropServices;
using static SlapDuel.Desktop.Tests.Xlib;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// Asks a window to close as a window manager's close button does: a WM_DELETE_WINDOW message
/// sent to it. The test displays run no window manager, and xdotool can only destroy a window.
/// </summary>
internal static class WindowCloser
{
    private const int ClientMessage = 33;
    private const int EventWords = 24;

    /// <summary>Sends the request to every top-level window on <paramref name="display"/>; false when the display could not be opened or had none.</summary>
    public static bool CloseAll(string display)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", onlyIfExists: 0);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", onlyIfExists: 0);
            if (XQueryTree(connection, XDefaultRootWindow(connection), out _, out _, out var children, out var count) == 0)
            {
                return false;
            }

            try
            {
                for (var i = 0; i < count; i++)
                {
                    var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    // XClientMessageEvent on a 64-bit system: type, serial, send_event, display,
                    // window, message_type, format, then data.l[0..4].
                    var message = new long[EventWords];
                    message[0] = ClientMessage;
                    message[2] = 1;
                    message[3] = (long)connection;
                    message[4] = (long)window;
                    message[5] = (long)protocols;
                    message[6] = 32;
                    message[7] = (long)delete;
                    XSendEvent(connection, window, propagate: 0, eventMask: 0, message);
                }
            }
            finally
            {
                if (children != IntPtr.Zero)
                {
                    XFree(children);
                }
            }

            XFlush(connection);
            return count > 0;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }
}
