namespace SlapDuel.Engine.Files;

/// <summary>
/// An advisory lock on a lock file of its own (never the data file, which is replaced by a rename),
/// so that two running copies of the game take turns at reading, merging and writing a file they
/// share. The lock goes with the process: a copy that is killed holding it lets go at once.
/// </summary>
public sealed class FileLock : IDisposable
{
    private readonly FileStream _stream;

    private FileLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock without ever blocking on it: <paramref name="attempts"/> tries, <paramref name="pause"/>
    /// apart; null while another holder keeps it. The lock file is made when missing; a path that
    /// is a folder, pipe or device is refused (<see cref="NotAFileException"/>). Where the file
    /// system keeps no locks at all, the caller gets the file unlocked and goes ahead, as before
    /// there were locks, rather than never saving.
    /// </summary>
    public static FileLock? TryTake(string path, int attempts, TimeSpan pause)
    {
        ArgumentNullException.ThrowIfNull(path);
        for (var attempt = 0; ; attempt++)
        {
            if (TryOnce(path) is { } taken)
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

    private static FileLock? TryOnce(string path)
    {
        try
        {
            // The exclusive open is the lock: an flock on Unix, a share mode on Windows.
            return new FileLock(SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (FileHeldException)
        {
            return null;
        }
        catch (IOException e) when (!OperatingSystem.IsLinux() && e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException or NotAFileException))
        {
            // The runtime's own refusal: another holder's share mode, or its flock.
            return null;
        }
    }

    /// <summary>Lets the lock go; the lock file stays, for the next holder.</summary>
    public void Dispose() => _stream.Dispose();
}
