using System.Globalization;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;

namespace SlapDuel.Desktop.Files;

/// <summary>
/// Every log line goes to stderr and, when it could be opened, to the log file. Each start keeps
/// the run before as "SlapDuel.log.1"; a copy of the game started while another runs logs to
/// "SlapDuel-2.log" (and so on), so no copy ever empties a log another one is writing.
/// </summary>
internal sealed class DesktopLogSink : ILogSink, IDisposable
{
    public const string PreviousSuffix = ".1";

    /// <summary>Copies running at once that get a log file each; any more log to stderr only.</summary>
    public const int MaxCopies = 4;

    private readonly TextWriter _stderr;
    private StreamWriter? _file;

    private DesktopLogSink(TextWriter stderr, StreamWriter? file)
    {
        _stderr = stderr;
        _file = file;
    }

    public string? FilePath { get; private init; }

    /// <summary>The log file the given copy of the game writes: "SlapDuel.log" for the first, "SlapDuel-2.log" for the second.</summary>
    public static string FileForCopy(string logFile, int copy) =>
        copy == 1
            ? logFile
            : Path.Combine(Path.GetDirectoryName(logFile) ?? "", $"{Path.GetFileNameWithoutExtension(logFile)}-{copy}{Path.GetExtension(logFile)}");

    /// <summary>
    /// Takes the first log file no other running copy holds and starts it afresh, keeping what it
    /// held as the previous run's log. If none can be written the program still logs to stderr.
    /// </summary>
    /// <param name="notice">A line for the top of the log when it is not the usual file, or there is none.</param>
    public static DesktopLogSink Open(string logFile, TextWriter stderr, out string? notice)
    {
        notice = null;
        string? firstRefusal = null;
        try
        {
            SafeFile.CreateFolderFor(logFile);

            for (var copy = 1; copy <= MaxCopies; copy++)
            {
                var path = FileForCopy(logFile, copy);
                FileStream stream;
                try
                {
                    stream = OpenHeld(path);
                }
                catch (NotAFileException e)
                {
                    // Not a log another copy holds: something of the player's, left as it is.
                    notice = $"Log file {path} is {SafeFile.Describe(e.Kind)}, not a regular file, so this copy of the game logs to stderr only.";
                    return new DesktopLogSink(stderr, null);
                }
                catch (IOException e) when (e is not (DirectoryNotFoundException or PathTooLongException))
                {
                    // Held by another running copy, as a rule; that copy keeps it.
                    firstRefusal ??= e.Message;
                    continue;
                }

                string? kept;
                StreamWriter file;
                try
                {
                    kept = KeepAsPrevious(stream, path);
                    file = new StreamWriter(stream) { AutoFlush = true };
                }
                catch
                {
                    stream.Dispose();
                    throw;
                }

                var notes = new List<string>();
                if (copy > 1)
                {
                    notes.Add($"Log file {logFile} is not free ({firstRefusal}), so this copy of the game logs to {path}.");
                }

                if (kept is not null)
                {
                    notes.Add($"The previous run's log could not be kept as {path}{PreviousSuffix} ({kept}); it is replaced by this run's.");
                }

                notice = notes.Count > 0 ? string.Join(" ", notes) : null;
                return new DesktopLogSink(stderr, file) { FilePath = path };
            }

            notice = $"None of the {MaxCopies} log files in {Path.GetDirectoryName(logFile)} is free ({firstRefusal}), so this copy of the game logs to stderr only.";
            return new DesktopLogSink(stderr, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            notice = $"Log file {logFile} could not be opened ({e.Message}); logging to stderr only.";
            return new DesktopLogSink(stderr, null);
        }
    }

    private static FileStream OpenHeld(string path)
    {
        // Windows' sharing modes already keep a second writer out and still let a viewer read the
        // log. Elsewhere FileShare.None is an exclusive flock, which only another locker (another
        // copy of the game) runs into; a crashed copy's lock goes with its process. A pipe or
        // device at the path is refused rather than waited on.
        var share = OperatingSystem.IsWindows() ? FileShare.Read : FileShare.None;
        return SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, share);
    }

    /// <summary>Copies the held file's old lines to the ".1" file and empties it; the reason when that failed.</summary>
    private static string? KeepAsPrevious(FileStream stream, string path)
    {
        // Copied rather than renamed: the file stays held throughout, so no other copy can take
        // the name in between, and only the holder of a log ever writes its ".1".
        string? failure = null;
        if (stream.Length > 0)
        {
            try
            {
                using var previous = SafeFile.Open(path + PreviousSuffix, FileMode.Create, FileAccess.Write, FileShare.Read);
                stream.CopyTo(previous);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
            }
        }

        stream.SetLength(0);
        return failure;
    }

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        _stderr.WriteLine(prefix + message);
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + prefix + message);
        }
        catch (IOException e)
        {
            // A full disk must not take the game down; stderr still has everything.
            _stderr.WriteLine($"[error] Log file write failed ({e.Message}); logging to stderr only from now on.");
            var file = _file;
            _file = null;
            try
            {
                file.Dispose();
            }
            catch (IOException)
            {
                // Whatever was still buffered is lost; stderr has it.
            }
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
