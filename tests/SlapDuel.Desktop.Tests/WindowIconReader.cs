using System.Globalization;
using System.Runtime.InteropServices;
using static SlapDuel.Desktop.Tests.Xlib;

namespace SlapDuel.Desktop.Tests;

/// <summary>Reads the icon a window has given the X server (_NET_WM_ICON), as a taskbar would.</summary>
internal static class WindowIconReader
{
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
}
