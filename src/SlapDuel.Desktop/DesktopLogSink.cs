using System.Globalization;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Desktop;

/// <summary>Every log line goes to stderr and, when it could be opened, to the log file.</summary>
internal sealed class DesktopLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _stderr;
    private StreamWriter? _file;

    private DesktopLogSink(TextWriter stderr, StreamWriter? file)
    {
        _stderr = stderr;
        _file = file;
    }

    public string? FilePath { get; private init; }

    /// <summary>Starts a fresh log file; if it cannot be written the program still logs to stderr.</summary>
    public static DesktopLogSink Open(string logFile, TextWriter stderr, out string? problem)
    {
        problem = null;
        try
        {
            var folder = Path.GetDirectoryName(logFile);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var file = new StreamWriter(new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new DesktopLogSink(stderr, file) { FilePath = logFile };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"Log file {logFile} could not be opened ({e.Message}); logging to stderr only.";
            return new DesktopLogSink(stderr, null);
        }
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
