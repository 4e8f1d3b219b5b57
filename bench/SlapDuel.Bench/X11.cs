using System.Runtime.InteropServices;

namespace SlapDuel.Bench;

/// <summary>The few Xlib and XTEST calls the window benchmarks make on their private X server.</summary>
internal static class X11
{
    public const int RevertToParent = 2;

    public const nuint CurrentTime = 0;

    // Kept alive here: Xlib calls it for any error, such as resizing a window that has just gone.
    public static readonly XErrorHandler IgnoreErrors = static (_, _) => 0;

    public delegate int XErrorHandler(IntPtr display, IntPtr error);

    /// <summary>The game's top-level window; 0 until it has been created.</summary>
    /// <param name="attempts">Looks this many times, <paramref name="pauseMs"/> apart, before giving up.</param>
    public static nuint FindWindow(IntPtr display, nuint root, string title, int attempts = 100, int pauseMs = 100)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            if (XQueryTree(display, root, out _, out _, out var children, out var count) != 0)
            {
                try
                {
                    for (var i = 0; i < count; i++)
                    {
                        var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
                        {
                            var found = Marshal.PtrToStringUTF8(name) == title;
                            XFree(name);
                            if (found)
                            {
                                return window;
                            }
                        }
                    }
                }
                finally
                {
                    if (children != IntPtr.Zero)
                    {
                        XFree(children);
                    }
                }
            }

            Thread.Sleep(pauseMs);
        }

        return 0;
    }

    /// <summary>Gives <paramref name="window"/> the keyboard, trying until it has it: a window not yet mapped cannot take it.</summary>
    public static bool Focus(IntPtr display, nuint window, int attempts = 1000)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            XSetInputFocus(display, window, RevertToParent, CurrentTime);
            XSync(display, 0);
            if (XGetInputFocus(display, out var focused, out _) != 0 && focused == window)
            {
                return true;
            }

            Thread.Sleep(2);
        }

        return false;
    }

    /// <summary>A press of the key and its release, flushed to the server at once.</summary>
    public static void Tap(IntPtr display, byte keycode)
    {
        XTestFakeKeyEvent(display, keycode, 1, CurrentTime);
        XTestFakeKeyEvent(display, keycode, 0, CurrentTime);
        XFlush(display);
    }

    [DllImport("libX11.so.6")]
    public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    public static extern IntPtr XSetErrorHandler(XErrorHandler handler);

    [DllImport("libX11.so.6")]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    public static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    public static extern int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [DllImport("libX11.so.6")]
    public static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    public static extern int XResizeWindow(IntPtr display, nuint window, uint width, uint height);

    [DllImport("libX11.so.6")]
    public static extern int XSetInputFocus(IntPtr display, nuint window, int revertTo, nuint time);

    [DllImport("libX11.so.6")]
    public static extern int XGetInputFocus(IntPtr display, out nuint focus, out int revertTo);

    [DllImport("libX11.so.6")]
    public static extern nuint XStringToKeysym([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    public static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [DllImport("libX11.so.6")]
    public static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    public static extern int XSync(IntPtr display, int discard);

    [DllImport("libXtst.so.6")]
    public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}
