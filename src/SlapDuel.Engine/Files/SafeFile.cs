using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SlapDuel.Engine.Files;

/// <summary>
/// Opens the files the game keeps and reads, and nothing else. A path the player or the system may
/// have put anything at (a pipe, a device, a folder, a link to one) is refused with a
/// <see cref="NotAFileException"/> instead of being opened, because opening a pipe waits for its
/// other end for ever and reading a device never ends. On Linux the open itself cannot block (it is
/// made non-blocking and the descriptor is checked before use); elsewhere the path is looked at
/// just before it is opened.
/// </summary>
public static partial class SafeFile
{
    // Linux's open() flags and errors; the same numbers on every architecture it runs on here.
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int CreateFlag = 0x40;
    private const int ExclusiveFlag = 0x80;
    private const int AppendFlag = 0x400;
    private const int NonBlockingFlag = 0x800;
    private const int CloseOnExecFlag = 0x80000;
    private const int NewFileMode = 0x1B6; // 0666, less the umask

    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int LockRelease = 8;

    private const int NoPermission = 1;
    private const int NoSuchFile = 2;
    private const int NoReader = 6;
    private const int WouldBlock = 11;
    private const int AccessDenied = 13;
    private const int AlreadyExists = 17;
    private const int NotAFolder = 20;
    private const int IsAFolder = 21;
    private const int NameTooLong = 36;

    /// <summary>Makes the folder <paramref name="path"/> is to go in, and those above it, unless they are there; a bare file name needs none.</summary>
    public static void CreateFolderFor(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>How a log line names what stands at a path that is not a regular file.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "a folder",
        PathKind.Special => "a pipe, socket or device",
        PathKind.Missing => "missing",
        _ => "a regular file",
    };

    /// <summary>
    /// Opens a regular file (or creates one, as <paramref name="mode"/> says). <see cref="FileShare.None"/>
    /// also takes an exclusive advisory lock on Unix, as the runtime's own open does, so a second
    /// copy of the game is told the file is held.
    /// </summary>
    /// <exception cref="NotAFileException">The path names a folder, pipe, socket or device.</exception>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share = FileShare.Read, int bufferSize = 4096)
    {
        ArgumentNullException.ThrowIfNull(path);
        var kind = FileKind.Of(path);
        if (kind is PathKind.Directory or PathKind.Special)
        {
            throw new NotAFileException(path, kind);
        }

        if (!OperatingSystem.IsLinux())
        {
            return mode is FileMode.Append
                ? new EndSeekingFileStream(path, access, share, bufferSize)
                : new FileStream(path, mode, access, share, bufferSize);
        }

        var descriptor = OpenDescriptor(path, mode, access);
        var handle = new SafeFileHandle((IntPtr)descriptor, ownsHandle: true);
        try
        {
            // The path may have changed between the look above and the open: the descriptor decides.
            var opened = FileKind.OfDescriptor(descriptor);
            if (opened is PathKind.Directory or PathKind.Special)
            {
                throw new NotAFileException(path, opened);
            }

            var locked = false;
            if (share == FileShare.None)
            {
                locked = LinuxFlock(descriptor, LockExclusive | LockNoWait) == 0;
                // Any other failure means the file system keeps no locks (some network ones): the
                // runtime goes on without one there, and so does this.
                if (!locked && Marshal.GetLastPInvokeError() == WouldBlock)
                {
                    throw new FileHeldException(path);
                }
            }

            var stream = locked
                ? new LockedFileStream(handle, descriptor, access, Math.Max(bufferSize, 1))
                : new FileStream(handle, access, Math.Max(bufferSize, 1));
            if (mode is FileMode.Create or FileMode.Truncate)
            {
                // Emptied only once it is ours, as the runtime does, never under another holder.
                stream.SetLength(0);
            }
            else if (mode is FileMode.Append)
            {
                stream.Seek(0, SeekOrigin.End);
            }

            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Creates <paramref name="path"/> afresh as a temporary file of the caller's own. Whatever a
    /// crashed run, or anyone else, left under that name (a file, a link, a pipe) is removed
    /// without being opened; a folder there is refused.
    /// </summary>
    public static FileStream CreateTemporary(string path) => CreateTemporary(path, bufferSize: 4096);

    private static FileStream CreateTemporary(string path, int bufferSize)
    {
        // A link is looked at itself, not at what it points to: a dangling one, or one to a
        // folder, is as much a leftover as a file.
        var link = new FileInfo(path).LinkTarget is not null;
        var kind = link ? PathKind.Special : FileKind.Of(path);
        if (kind is PathKind.Directory)
        {
            throw new NotAFileException(path, kind);
        }

        if (kind is not PathKind.Missing)
        {
            File.Delete(path);
        }

        return Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> whole: <paramref name="write"/> fills <paramref name="temporary"/>,
    /// which is flushed to the disk and only then renamed over the file, so a crash at any moment
    /// leaves the old file or the new one, never half of one. On a failure the temporary file is
    /// removed and the error goes to the caller.
    /// </summary>
    public static void Replace(string path, string temporary, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            using (var stream = CreateTemporary(temporary))
            {
                write(stream);
                // The rename must never publish bytes that are still only in the cache.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// <see cref="Replace(string, string, Action{Stream})"/> with bytes already in hand, written in
    /// one go: no stream buffer and no callback are made for them.
    /// </summary>
    public static void Replace(string path, string temporary, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using (var stream = CreateTemporary(temporary, bufferSize: 1))
            {
                stream.Write(bytes);
                // The rename must never publish bytes that are still only in the cache.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes a file of the caller's own if it can; a file that cannot be removed is left, and the next write replaces it.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Nothing more can be done about it here.
        }
    }

    /// <summary>
    /// The file's bytes, or <paramref name="limit"/> + 1 of them when it holds more. The bytes are
    /// counted as they come, never taken from the length the file claims.
    /// </summary>
    public static byte[] ReadAtMost(string path, int limit)
    {
        var buffer = Array.Empty<byte>();
        var count = ReadAtMost(path, limit, ref buffer);
        return count == buffer.Length ? buffer : buffer[..count];
    }

    /// <summary>
    /// <see cref="ReadAtMost(string, int)"/> into <paramref name="buffer"/>, which is replaced by a
    /// larger one only when the file needs it, so a caller that reads the same small file again
    /// and again keeps one buffer. Returns how many bytes it holds.
    /// </summary>
    public static int ReadAtMost(string path, int limit, ref byte[] buffer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        ArgumentNullException.ThrowIfNull(buffer);
        using var stream = Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        long claimed;
        try
        {
            claimed = stream.Length;
        }
        catch (NotSupportedException)
        {
            claimed = 0;
        }

        var room = (int)Math.Min(Math.Max(claimed + 1, 4096), (long)limit + 1);
        if (buffer.Length < room)
        {
            buffer = new byte[room];
        }

        room = (int)Math.Min(buffer.Length, (long)limit + 1);
        var total = 0;
        while (true)
        {
            var read = stream.Read(buffer, total, room - total);
            if (read == 0)
            {
                return total;
            }

            total += read;
            if (total == room)
            {
                if (total > limit)
                {
                    return total;
                }

                // Longer than it said (still being written to): read on, never past the limit.
                room = (int)Math.Min((long)room * 2, (long)limit + 1);
                if (buffer.Length < room)
                {
                    Array.Resize(ref buffer, room);
                }
            }
        }
    }

    private static int OpenDescriptor(string path, FileMode mode, FileAccess access)
    {
        var flags = NonBlockingFlag | CloseOnExecFlag | access switch
        {
            FileAccess.Read => ReadOnly,
            FileAccess.Write => WriteOnly,
            _ => ReadWrite,
        };
        flags |= mode switch
        {
            FileMode.CreateNew => CreateFlag | ExclusiveFlag,
            FileMode.Create or FileMode.OpenOrCreate => CreateFlag,
            // The system puts every write at the end as the file is then, whoever else appends too.
            FileMode.Append => CreateFlag | AppendFlag,
            _ => 0,
        };

        var full = Path.GetFullPath(path);
        var descriptor = LinuxOpen(full, flags, NewFileMode);
        if (descriptor >= 0)
        {
            return descriptor;
        }

        var error = Marshal.GetLastPInvokeError();
        var reason = Marshal.GetPInvokeErrorMessage(error);
        throw error switch
        {
            NotAFolder => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
            NoSuchFile when !Directory.Exists(Path.GetDirectoryName(full)) => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
            NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
            AccessDenied or NoPermission => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            AlreadyExists => new IOException($"The file '{path}' already exists."),
            IsAFolder => new NotAFileException(path, PathKind.Directory),
            // A pipe with nobody reading it, met by a non-blocking open for writing.
            NoReader => new NotAFileException(path, PathKind.Special),
            NameTooLong => new PathTooLongException($"The path '{path}' is too long ({reason})."),
            _ => new IOException($"The file '{path}' could not be opened ({reason})."),
        };
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinuxOpen(string path, int flags, int mode);

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int LinuxFlock(int descriptor, int operation);

    /// <summary>
    /// Appends where the system's append mode is not asked for here: each write first goes to the
    /// end as the file is then, so another copy's lines written meanwhile are not written over.
    /// </summary>
    private sealed class EndSeekingFileStream(string path, FileAccess access, FileShare share, int bufferSize)
        : FileStream(path, FileMode.Append, access, share, Math.Max(bufferSize, 1))
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            Seek(0, SeekOrigin.End);
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Seek(0, SeekOrigin.End);
            base.Write(buffer);
        }

        public override void WriteByte(byte value)
        {
            Seek(0, SeekOrigin.End);
            base.WriteByte(value);
        }
    }

    /// <summary>
    /// A file held with an exclusive lock that it lets go of when it is closed, as the runtime's own
    /// does. The lock belongs to the open file, not to this descriptor, so without that a child
    /// process started just then, still holding its copy of the descriptor until it runs its
    /// program, would keep the file locked after this one is closed.
    /// </summary>
    private sealed class LockedFileStream : FileStream
    {
        private readonly SafeFileHandle _handle;
        private readonly int _descriptor;
        private bool _unlocked;

        public LockedFileStream(SafeFileHandle handle, int descriptor, FileAccess access, int bufferSize)
            : base(handle, access, bufferSize)
        {
            _handle = handle;
            _descriptor = descriptor;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !_unlocked && !_handle.IsClosed)
            {
                // What is still buffered goes out while the file is held.
                try
                {
                    if (CanWrite)
                    {
                        Flush();
                    }
                }
                finally
                {
                    Unlock();
                }
            }

            base.Dispose(disposing);
        }

        private void Unlock()
        {
            _unlocked = true;
            _ = LinuxFlock(_descriptor, LockRelease);
        }

        public override async ValueTask DisposeAsync()
        {
            if (!_unlocked && !_handle.IsClosed)
            {
                try
                {
                    if (CanWrite)
                    {
                        await FlushAsync().ConfigureAwait(false);
                    }
                }
                finally
                {
                    Unlock();
                }
            }

            await base.DisposeAsync().ConfigureAwait(false);
        }
    }
}
