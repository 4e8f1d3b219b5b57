using System.Runtime.InteropServices;

namespace SlapDuel.Desktop.Input;

/// <summary>Asks the X server SDL is connected to whether it offers an extension.</summary>
internal static partial class XServer
{
    public static bool Has(IntPtr display, string extension)
    {
        try
        {
            return XQueryExtension(display, extension, out _, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // SDL found an X library this process cannot: take the extension as there.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
