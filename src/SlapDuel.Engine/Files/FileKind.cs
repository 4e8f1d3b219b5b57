using System.Runtime.InteropServices;

namespace SlapDuel.Engine.Files;

/// <summary>
/// Tells regular files from pipes and devices before anything opens them. The runtime's own file
/// attributes call a fifo or /dev/zero a normal file, so on Unix this asks stat() directly.
/// </summary>
public static partial class FileKind
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;

    // Larger than struct stat on every system below.
    private const int StatBufferSize = 256;

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return OfWindowsPath(path);
        }

        var modeOffset = ModeOffset();
        if (modeOffset < 0)
        {
            return PathKind.Unknown;
        }

        // On the stack: the game looks before every file it opens, saves included.
        Span<byte> buffer = stackalloc byte[StatBufferSize];
        int result;
        try
        {
            result = CallStat(path, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return PathKind.Unknown;
        }

        if (result != 0)
        {
            return Marshal.GetLastPInvokeError() == NoSuchFile ? PathKind.Missing : PathKind.Unknown;
        }

        // st_mode is 32 bits on Linux and 16 on macOS; the type bits sit in the low 16 either way.
        return FromMode(BitConverter.ToUInt16(buffer[modeOffset..]));
    }

    /// <summary>What an open descriptor is, on Linux; <see cref="PathKind.Unknown"/> where the layout is not known.</summary>
    internal static PathKind OfDescriptor(int descriptor)
    {
        var modeOffset = ModeOffset();
        if (!OperatingSystem.IsLinux() || modeOffset < 0)
        {
            return PathKind.Unknown;
        }

        Span<byte> buffer = stackalloc byte[StatBufferSize];
        int result;
        try
        {
            result = CallFstat(descriptor, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return PathKind.Unknown;
        }

        return result != 0 ? PathKind.Unknown : FromMode(BitConverter.ToUInt16(buffer[modeOffset..]));
    }

    private static PathKind FromMode(ushort mode) => (mode & TypeMask) switch
    {
        RegularType => PathKind.RegularFile,
        DirectoryType => PathKind.Directory,
        _ => PathKind.Special,
    };

    private static PathKind OfWindowsPath(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            return attributes.HasFlag(FileAttributes.Directory) ? PathKind.Directory
                : attributes.HasFlag(FileAttributes.Device) ? PathKind.Special
                : PathKind.RegularFile;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return PathKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PathKind.Unknown;
        }
    }

    /// <summary>Where st_mode sits in struct stat, or -1 on a system whose layout is not known here.</summary>
    private static int ModeOffset()
    {
        if (OperatingSystem.IsMacOS())
        {
            return 4;
        }

        if (!OperatingSystem.IsLinux())
        {
            return -1;
        }

        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            // The generic layout of the newer 64-bit ports.
            Architecture.Arm64 or Architecture.RiscV64 or Architecture.LoongArch64 => 16,
            _ => -1,
        };
    }

    private static int CallStat(string path, Span<byte> buffer)
    {
        if (OperatingSystem.IsMacOS())
        {
            return RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStat64(path, ref MemoryMarshal.GetReference(buffer)) : MacStat(path, ref MemoryMarshal.GetReference(buffer));
        }

        try
        {
            return LinuxStat(path, ref MemoryMarshal.GetReference(buffer));
        }
        catch (EntryPointNotFoundException)
        {
            // glibc before 2.33 exports stat() only through its versioned wrapper.
            var version = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0;
            return VersionedStat(version, path, ref MemoryMarshal.GetReference(buffer));
        }
    }

    private static int CallFstat(int descriptor, Span<byte> buffer)
    {
        try
        {
            return LinuxFstat(descriptor, ref MemoryMarshal.GetReference(buffer));
        }
        catch (EntryPointNotFoundException)
        {
            // As for stat(): older glibc has fstat() only behind its versioned wrapper.
            var version = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0;
            return VersionedFstat(version, descriptor, ref MemoryMarshal.GetReference(buffer));
        }
    }

    // The versioned name: plain "libc.so" is a linker script, present only where development files are.
    [LibraryImport("libc.so.6", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinuxStat(string path, ref byte buffer);

    [LibraryImport("libc.so.6", EntryPoint = "__xstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int VersionedStat(int version, string path, ref byte buffer);

    [LibraryImport("libc.so.6", EntryPoint = "fstat", SetLastError = true)]
    private static partial int LinuxFstat(int descriptor, ref byte buffer);

    [LibraryImport("libc.so.6", EntryPoint = "__fxstat", SetLastError = true)]
    private static partial int VersionedFstat(int version, int descriptor, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MacStat(string path, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MacStat64(string path, ref byte buffer);
}
