using System.Globalization;
using System.Runtime.InteropServices;

namespace SlapDuel.Desktop.Tests;

/// <summary>Reads the icon a window has given the X server (_NET_WM_ICON), as a taskbar would.</summary>
internal static partial class WindowIconReader
{
    private const string LibX11 = "libX11.so.6";
    private const long MaxWords = 1 << 20;

    /// <summary>The first icon's size and its pixels as ARGB words; null when the window has none (or the display cannot be opened).</summary>
    public static (int Width, int Height, uint[] Argb)? Read(string display, string window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            var property = XInternAtom(connection, "_NET_WM_ICON", onlyIfExists: 0);
            var id = checked((IntPtr)long.Parse(window, CultureInfo.InvariantCulture));
            if (XGetWindowProperty(connection, id, property, 0, MaxWords, 0, IntPtr.Zero, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                // Format 32 comes as C longs: width, height, then width x height pixels.
                if (format != 32 || (long)items < 2)
                {
                    return null;
                }

                var words = new long[(long)items];
                Marshal.Copy(data, words, 0, words.Length);
                var (width, height) = ((int)words[0], (int)words[1]);
                if (words.Length < 2 + (width * height))
                {
                    return null;
                }

                return (width, height, words.Skip(2).Take(width * height).Select(w => (uint)w).ToArray());
            }
            finally
            {
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(
        IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, IntPtr requestedType,
        out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(LibX11)]
    private static partial int XFree(IntPtr data);
}
