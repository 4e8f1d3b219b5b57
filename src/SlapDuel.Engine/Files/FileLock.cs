using System.Runtime.InteropServices;

namespace SlapDuel.Engine.Files;

/// <summary>
/// An advisory lock on a lock file of its own (never the data file, which is replaced by a rename),
/// so that two running copies of the game take turns at reading, merging and writing a file they
/// share. The lock goes with the process: a copy that is killed holding it lets go at once.
/// </summary>
public sealed partial class FileLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int Unlock = 8;
    private const int WouldBlock = 11;

    private readonly FileStream? _stream;

    private FileLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// False where the system would not lock the file at all (a file system without locks): the
    /// caller goes ahead as before there were locks, rather than never saving.
    /// </summary>
    public bool Held => _stream is not null;

    /// <summary>
    /// Takes the lock without ever blocking on it: <paramref name="attempts"/> tries, <paramref name="pause"/>
    /// apart; null while another holder keeps it. The lock file is made when missing; a path that
    /// is a folder, pipe or device is refused (<see cref="NotAFileException"/>).
    /// </summary>
    public static FileLock? TryTake(string path, int attempts, TimeSpan pause)
    {
        ArgumentNullException.ThrowIfNull(path);
        for (var attempt = 0; ; attempt++)
        {
            if (TryOnce(path, out var taken))
            {
                return taken;
            }

            if (attempt + 1 >= attempts)
            {
                return null;
            }

            Thread.Sleep(pause);
        }
    }

    private static bool TryOnce(string path, out FileLock? taken)
    {
        taken = null;
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere the runtime's own exclusive open is the lock (a share mode, or flock).
            try
            {
                taken = new FileLock(SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
                return true;
            }
            catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException and not NotAFileException)
            {
                return false;
            }
        }

        var stream = SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 1);
        var descriptor = (int)stream.SafeFileHandle.DangerousGetHandle();
        if (Flock(descriptor, LockExclusive | LockNoWait) == 0)
        {
            taken = new FileLock(stream);
            return true;
        }

        var error = Marshal.GetLastPInvokeError();
        stream.Dispose();
        if (error == WouldBlock)
        {
            return false;
        }

        // No locks here (some network file systems): on without one.
        taken = new FileLock(null);
        return true;
    }

    /// <summary>Lets the lock go; the lock file stays, for the next holder.</summary>
    public void Dispose()
    {
        if (_stream is null)
        {
            return;
        }

        if (OperatingSystem.IsLinux() && !_stream.SafeFileHandle.IsClosed)
        {
            // Said outright: a child process started meanwhile may hold a copy of the descriptor
            // until it runs its program, and closing ours alone would keep the lock that long.
            _ = Flock((int)_stream.SafeFileHandle.DangerousGetHandle(), Unlock);
        }

        _stream.Dispose();
    }

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);
}
