using System.Runtime.InteropServices;

namespace SlapDuel.Desktop;

/// <summary>
/// The C library's allocator holds the pictures' pixels (SDL's textures, the drawing surface).
/// GNU malloc raises the size it maps on its own each time a large block is freed, so textures
/// made after one was let go land in the main heap instead, and a freed one there stays resident
/// between live ones for good. Fixing that size keeps every picture that the heap has no free
/// room for in a mapping of its own, given back whole when it is let go; small blocks are not
/// touched.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get mappings of their own: a hand at a small window's size.</summary>
    public const int OwnMappingBytes = 256 * 1024;

    // mallopt's M_MMAP_THRESHOLD.
    private const int MmapThreshold = -3;

    /// <summary>Fixes the size; false where the C library is not GNU's or keeps no such setting.</summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return Mallopt(MmapThreshold, OwnMappingBytes) == 1;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
