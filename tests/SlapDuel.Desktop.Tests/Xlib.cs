/*
 * Binds a handful of libX11 functions so tests can talk to the X server directly. A display from
 * XOpenDisplay is passed to the other calls and ends with XCloseDisplay; windows and atoms travel
 * as IntPtr because they are native-long-sized ids.
 */
using System.Runtime.InteropServices;

namespace SlapDuel.Desktop.Tests;

/// <summary>The few Xlib calls the window tests make themselves, where xdotool has no command for the job.</summary>
internal static partial class Xlib
{
    private const string LibX11 = "libX11.so.6";

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11)]
    public static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Xlib allocates the children array, so a caller must hand a non-zero pointer to XFree after
    /// reading count ids from it.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);

    [LibraryImport(LibX11)]
    public static partial int XGetWindowProperty(
        IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, IntPtr requestedType,
        out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    /// <summary>
    /// The array stands in for the native XEvent union, so it must be at least that large: 24 longs
    /// on 64-bit Linux.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long eventMask, long[] message);

    [LibraryImport(LibX11)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    public static partial int XFree(IntPtr data);
}
