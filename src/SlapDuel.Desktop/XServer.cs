using System.Runtime.InteropServices;

namespace SlapDuel.Desktop;

/// <summary>Asks an X server whether it offers an extension.</summary>
internal static partial class XServer
{
    /// <summary>Whether the server SDL is connected to offers <paramref name="extension"/>.</summary>
    public static bool Has(IntPtr display, string extension)
    {
        try
        {
            return Offers(display, extension, out _);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // SDL found an X library this process cannot: take the extension as there.
            return true;
        }
    }

    /// <summary>Whether the server offers <paramref name="extension"/>, and the number its events come under.</summary>
    /// <exception cref="DllNotFoundException">The process cannot load the X library.</exception>
    public static bool Offers(IntPtr display, string extension, out int opcode) =>
        XQueryExtension(display, extension, out opcode, out _, out _) != 0;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
